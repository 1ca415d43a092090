namespace Brickfall.Engine;

/// <summary>
/// Keeps the <see cref="Text"/> on its object showing one text of the scene's <see cref="Texts"/>: written
/// each time the object is shown and again whenever the language changes while it is shown.
/// </summary>
public sealed class LocalizedText : Component
{
    private object[] _arguments;
    private Action? _refresh;

    public LocalizedText(TextKey key, params object[] arguments)
    {
        Key = key;
        _arguments = arguments;
    }

    public TextKey Key { get; private set; }

    /// <summary>Makes <paramref name="label"/> show <paramref name="key"/> from now on, its holes filled
    /// with <paramref name="arguments"/>, adding the component to the label's object when it has none.</summary>
    public static void Show(Text label, TextKey key, params object[] arguments)
    {
        if (label.GetComponent<LocalizedText>() is { } existing)
        {
            existing.Show(key, arguments);
            return;
        }

        var added = new LocalizedText(key, arguments);
        label.SceneObject.AddComponent(added);
        added.Refresh();
    }

    /// <summary>Shows <paramref name="key"/>, its holes filled with <paramref name="arguments"/>, from now on.</summary>
    public void Show(TextKey key, params object[] arguments)
    {
        Key = key;
        _arguments = arguments;
        Refresh();
    }

    protected internal override void OnEnable()
    {
        Scene.Texts.Changed.Subscribe(_refresh ??= Refresh);
        Refresh();
    }

    protected internal override void OnDisable() => Scene.Texts.Changed.Unsubscribe(_refresh ??= Refresh);

    private void Refresh()
    {
        if (GetComponent<Text>() is { } label)
        {
            label.Value = _arguments.Length == 0 ? Scene.Texts[Key] : Scene.Texts.Format(Key, _arguments);
        }
    }
}

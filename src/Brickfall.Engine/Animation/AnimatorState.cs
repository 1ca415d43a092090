namespace Brickfall.Engine;

/// <summary>A named state of one animator: the clip it plays, its outgoing transitions, and the transforms
/// its curves drive on that animator's object (found again each time the state is entered).</summary>
internal sealed class AnimatorState(string name, AnimationClip clip)
{
    public string Name { get; } = name;

    public AnimationClip Clip { get; } = clip;

    public List<AnimatorTransition> Transitions { get; } = [];

    /// <summary>The transform each curve of the clip drives, in curve order; null where the path is missing.</summary>
    public Transform?[] Bindings { get; private set; } = [];

    public void Bind(Transform root)
    {
        var curves = Clip.Curves;
        if (Bindings.Length != curves.Count)
        {
            Bindings = new Transform?[curves.Count];
        }

        for (var i = 0; i < curves.Count; i++)
        {
            Bindings[i] = curves[i].Path.Length == 0 ? root : root.Find(curves[i].Path);
        }
    }
}

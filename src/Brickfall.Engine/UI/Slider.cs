using System.Numerics;

namespace Brickfall.Engine;

/// <summary>
/// A horizontal slider of whole numbers from <see cref="MinValue"/> to <see cref="MaxValue"/>: a press on
/// its track sets the value under the pointer and dragging follows it. <see cref="Fill"/> is stretched to
/// the value and <see cref="Handle"/> sits at its end. <see cref="OnValueChanged"/> runs for changes a
/// press, a drag or <see cref="Nudge"/> makes, not for <see cref="SetValueQuietly"/>.
/// </summary>
public sealed class Slider : Component, IPointerDownHandler, IPointerDragHandler
{
    private int _value;

    public int MinValue { get; set; }

    public int MaxValue { get; set; } = 100;

    public int Value => _value;

    /// <summary>Where the value along the track is, from 0 at the left to 1 at the right.</summary>
    public float Fraction => MaxValue > MinValue ? (_value - MinValue) / (float)(MaxValue - MinValue) : 0;

    /// <summary>Stretched over the part of the track left of the value.</summary>
    public RectTransform? Fill { get; set; }

    /// <summary>Placed at the value along the track.</summary>
    public RectTransform? Handle { get; set; }

    public GameEvent<int> OnValueChanged { get; } = new();

    /// <summary>Shows <paramref name="value"/> (clamped) without raising <see cref="OnValueChanged"/>, for a
    /// slider that mirrors a setting held elsewhere.</summary>
    public void SetValueQuietly(int value)
    {
        _value = Math.Clamp(value, MinValue, Math.Max(MinValue, MaxValue));
        Place();
    }

    /// <summary>Moves the value by <paramref name="steps"/> whole steps (negative to the left).</summary>
    public void Nudge(int steps) => Change(_value + steps);

    public void OnPointerDown(PointerEventData eventData) => Follow(eventData.Position);

    public void OnPointerDrag(PointerEventData eventData) => Follow(eventData.Position);

    protected internal override void OnEnable() => Place();

    private void Follow(Vector2 screenPosition)
    {
        var track = GetComponent<RectTransform>()!.ScreenRect;
        if (track.Width <= 0)
        {
            return;
        }

        var fraction = Math.Clamp((screenPosition.X - track.X) / track.Width, 0f, 1f);
        Change(MinValue + (int)MathF.Round(fraction * (MaxValue - MinValue)));
    }

    private void Change(int value)
    {
        var before = _value;
        SetValueQuietly(value);
        if (_value != before)
        {
            OnValueChanged.Raise(_value);
        }
    }

    private void Place()
    {
        var f = Fraction;
        if (Fill != null)
        {
            Fill.AnchorMin = Vector2.Zero;
            Fill.AnchorMax = new Vector2(f, 1);
            Fill.SizeDelta = Vector2.Zero;
            Fill.AnchoredPosition = Vector2.Zero;
        }

        if (Handle != null)
        {
            Handle.AnchorMin = Handle.AnchorMax = new Vector2(f, 0.5f);
            Handle.AnchoredPosition = Vector2.Zero;
        }
    }
}

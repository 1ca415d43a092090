using System.Globalization;

namespace Brickfall.Bench;

/// <summary>One measured figure, printed as <c>name: value unit</c>.</summary>
public readonly record struct QuickFigure(string Name, double Value, string Unit)
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Name}: {Value:0.###} {Unit}");
}

namespace Brickfall.Bench;

/// <summary>
/// One area's figures for <c>--quick</c>: each implementation is found by reflection, measured in turn and
/// printed one figure a line as <c>name: value unit</c>. Keep each under about ten seconds.
/// </summary>
public interface IQuickFigures
{
    IEnumerable<QuickFigure> Measure();
}

namespace Brickfall.Bench;

/// <summary>An area whose figures take long to make (a child process playing many levels): <c>--quick</c>
/// starts it before every other area and prints its figures last, once it has finished.</summary>
public interface IBackgroundFigures : IQuickFigures
{
    void Start();
}

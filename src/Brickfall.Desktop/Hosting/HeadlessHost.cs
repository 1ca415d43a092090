using Brickfall.Engine;

namespace Brickfall.Desktop;

/// <summary>Runs a session with no window and no audio device: fixed 1/60 s frames as fast as possible.</summary>
public static class HeadlessHost
{
    public const float FrameTime = 1f / 60f;

    public static void Run(RunSession session)
    {
        session.Start();
        while (!session.ShouldStop)
        {
            session.Step(FrameTime);
            SkipScreenshots(session.Script);
        }

        session.End();
    }

    private static void SkipScreenshots(ScriptRunner? script)
    {
        if (script == null || script.PendingScreenshots.Count == 0)
        {
            return;
        }

        foreach (var path in script.PendingScreenshots)
        {
            Log.Info($"headless: skipped screenshot {path}");
        }

        script.PendingScreenshots.Clear();
    }
}

using Brickfall.Engine;

var scene = new Scene(seed: 1);
for (var i = 0; i < 60; i++)
{
    scene.Frame(1f / 60f);
}

Console.WriteLine($"ran {scene.Time.FrameCount} frames");

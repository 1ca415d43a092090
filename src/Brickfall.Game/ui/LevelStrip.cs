using System.Globalization;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// The strip of level dots shared by the ready, victory and fail screens: the group of six levels that
/// holds the current one, with passed, current and ahead looks.
/// </summary>
internal static class LevelStrip
{
    public const int CurrentFontSize = 50;
    public const int OtherFontSize = 35;

    /// <summary>Appends each dot's child <paramref name="childName"/> to <paramref name="into"/>.</summary>
    public static void Collect(List<SceneObject> dots, string childName, List<SceneObject> into)
    {
        foreach (var dot in dots)
        {
            into.Add(dot.Transform.Find(childName)?.SceneObject
                ?? throw new InvalidOperationException($"Level dot \"{dot.Name}\" has no child \"{childName}\"."));
        }
    }

    /// <summary>Lays the strip out for level <paramref name="level"/>, counted from 0.</summary>
    public static void Show(int level, List<SceneObject> dots, List<SceneObject> ahead, List<SceneObject> current, List<SceneObject> passed)
    {
        var k = level % 6;
        for (var i = 0; i < dots.Count; i++)
        {
            passed[i].SetActive(i < k);
            current[i].SetActive(i == k);
            ahead[i].SetActive(i > k);
            var label = dots[i].Transform.Find(ObjectNames.LevelNumber)?.SceneObject.GetComponent<Text>()
                ?? throw new InvalidOperationException($"Level dot \"{dots[i].Name}\" has no \"{ObjectNames.LevelNumber}\" label.");
            label.Value = (level - k + i + 1).ToString(CultureInfo.InvariantCulture);
            label.FontSize = i == k ? CurrentFontSize : OtherFontSize;
        }
    }
}

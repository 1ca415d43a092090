/*
 * Measures interface text and screen parts as rectangles and reports those that spill or collide.
 * One test walks the whole scene through Check, which compares the words' rectangle from Ink with
 * the label, the enclosing control and the neighbouring icons. The other shows one screen at a
 * time and compares the painted areas of its parts, built by Extent and Union. Both collect their
 * findings in a list and assert at the end, so a single run names every problem it met.
 */
using Brickfall.Engine;
using Brickfall.Sdk;

namespace Brickfall.Game.Tests.Ui;

/// <summary>
/// Every text of the interface, the SDK's panels and pages included, measured with the shipped font in
/// both languages at window sizes from tall to wide: it must fit its own label, a label laid out inside a
/// control (a button, a panel) must keep its words inside that control too, and clear of the icon beside it.
/// </summary>
public sealed class TextFitTests
{
    /// <summary>Canvas units of slack for rounding.</summary>
    private const float Slack = 0.5f;

    public static TheoryData<Language, int, int> Windows()
    {
        var data = new TheoryData<Language, int, int>();
        // Reading the languages from the enum brings a newly added one into the test by itself.
        // Each language is paired with five window sizes, and the values are added in the order of
        // the test's parameters.
        foreach (var language in Enum.GetValues<Language>())
        {
            foreach (var (w, h) in (ReadOnlySpan<(int, int)>)[(540, 960), (1280, 720), (400, 400), (960, 540), (360, 1000)])
            {
                data.Add(language, w, h);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_text_fits_its_label_and_the_control_it_sits_in(Language language, int width, int height)
    {
        using var game = GameHarness.Boot(channel: "vivo", language: language);
        // The size is set before the first step and measurement, since label rectangles can depend
        // on the window's shape.
        game.Scene.Ui.SetScreenSize(width, height);
        var problems = new List<string>();

        // The texts written only while something shows: a toast, the video's countdown and a page.
        PublishingSdk.Instance.ShowToast(TextKey.AdVideoNotReady);
        game.Step();
        Check(game.Scene, problems);
        // Gives the video time to load; requested too early it would only answer that it isn't
        // ready, and its countdown would go unmeasured.
        UiScreens.Wait(game, 3.5f);
        PublishingSdk.Instance.Open("home_mfzs", _ => { });
        game.Step();
        Check(game.Scene, problems);
        PublishingSdk.Instance.CloseVideo();
        PublishingSdk.Instance.ShowPrivacyPolicy();
        game.Step();
        Check(game.Scene, problems);

        // The scene is checked three times, so a label that fails each time would be listed three
        // times without Distinct.
        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct()));
    }

    [Theory]
    [InlineData("oppo", 540, 960)]
    [InlineData("oppo", 360, 1000)]
    [InlineData("oppo", 1280, 720)]
    [InlineData("vivo", 540, 960)]
    [InlineData("vivo", 400, 400)]
    public void The_parts_of_each_screen_keep_clear_of_each_other(string channel, int width, int height)
    {
        var problems = new List<string>();
        foreach (var language in Enum.GetValues<Language>())
        {
            // Declared inside the loop, so each game is disposed before the next language boots
            // another.
            using var game = GameHarness.Boot(channel: channel, language: language);
            game.Scene.Ui.SetScreenSize(width, height);
            var screens = new UiScreens(game).All;
            foreach (var screen in screens)
            {
                foreach (var other in screens)
                {
                    // Only the screen under test stays active, whatever the game itself would be
                    // showing.
                    other.SetActive(other == screen);
                }

                game.Step();
                // Takes the active direct children whose two anchors coincide. Children stretched
                // between different anchors are left out, because something like a full-size
                // backdrop would overlap everything in front of it.
                var parts = screen.Transform.Children
                    .Where(c => c.SceneObject.ActiveSelf && c.SceneObject.GetComponent<RectTransform>() is { AnchorMin: var min, AnchorMax: var max } && min == max)
                    .Select(c => (c.SceneObject.Name, Extent: Extent(game.Scene.Ui.Font, c)))
                    .Where(p => p.Extent.Width > 0)
                    .ToList();
                for (var i = 0; i < parts.Count; i++)
                {
                    // Starting at i + 1 compares each pair once and never a part with itself.
                    for (var j = i + 1; j < parts.Count; j++)
                    {
                        // An overlap counts only when it exceeds the slack in both directions, so
                        // parts that merely touch along an edge pass.
                        if (parts[i].Extent.Intersect(parts[j].Extent) is { Width: > Slack, Height: > Slack })
                        {
                            problems.Add($"{language} {screen.Name}: {parts[i].Name} and {parts[j].Name} overlap");
                        }
                    }
                }
            }
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct()));
    }

    /// <summary>What a part of a screen paints: its shown pictures and panels and the words of its labels.</summary>
    private static UiRect Extent(FontMetrics font, Transform part)
    {
        // Zero width stands for "nothing painted yet". The first painted rectangle replaces it
        // instead of being joined to it, which would stretch the result to the origin.
        var extent = default(UiRect);
        var stack = new Stack<Transform>([part]);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            var obj = t.SceneObject;
            // Skipping here also skips the children, since they are pushed further down. A hidden
            // or zero-scaled object therefore hides its whole subtree.
            if (!obj.ActiveSelf || t.LocalScale.X == 0 || obj.GetComponent<RectTransform>() is not { } rt)
            {
                continue;
            }

            var rect = rt.LocalRect;
            // The text case comes first, so a label counts by the area of its words and not by its
            // box. Another graphic counts with its full rectangle unless its colour is fully
            // transparent.
            var painted = obj.GetComponent<Text>() is { } text ? Ink(font, text, text.Shown(font, rect.Width), rect)
                : obj.GetComponent<Graphic>() is { Color.A: > 0 } ? rect
                : default;
            if (painted.Width > 0)
            {
                extent = extent.Width > 0 ? Union(extent, painted) : painted;
            }

            foreach (var child in t.Children)
            {
                stack.Push(child);
            }
        }

        return extent;
    }

    private static UiRect Union(UiRect a, UiRect b)
    {
        // Works from the outer edges: spans of 0 to 10 and 5 to 20 give x = 0 and a width of 20 -
        // 0 = 20.
        var x = MathF.Min(a.X, b.X);
        var y = MathF.Min(a.Y, b.Y);
        return new UiRect(x, y, MathF.Max(a.XMax, b.XMax) - x, MathF.Max(a.YMax, b.YMax) - y);
    }

    /// <summary>
    /// Adds a line to the list for each rule a text breaks, so one text can add several. Labels of
    /// inactive objects are checked too, because AllTexts doesn't look at whether an object is
    /// shown.
    /// </summary>
    private static void Check(Scene scene, List<string> problems)
    {
        var font = scene.Ui.Font;
        foreach (var text in AllTexts(scene))
        {
            var rect = text.GetComponent<RectTransform>()!.LocalRect;
            var shown = text.Shown(font, rect.Width);
            if (shown.Length == 0)
            {
                continue;
            }

            var ink = Ink(font, text, shown, rect);
            // Line breaks become bars so that each problem stays on one line of the failure
            // message.
            var name = $"{Path(text)} \"{shown.Replace('\n', '|')}\"";
            if (ink.Width > rect.Width + Slack || ink.Height > rect.Height + Slack)
            {
                problems.Add($"{name}: needs {ink.Width:F0} × {ink.Height:F0}, has {rect.Width:F0} × {rect.Height:F0}");
            }

            // A caption set under its button, outside it, is only held to its own label.
            if (Control(text) is { } control && control.LocalRect.Contains(rect.Center) && !Inside(ink, control.LocalRect))
            {
                problems.Add($"{name}: runs out of {control.Name} ({ink} in {control.LocalRect})");
            }

            foreach (var icon in Icons(text))
            {
                if (ink.Intersect(icon.LocalRect) is { Width: > Slack, Height: > Slack })
                {
                    problems.Add($"{name}: runs into {icon.Name}");
                }
            }
        }
    }

    /// <summary>Where the words land: the measured block, outline included, aligned in the label.</summary>
    private static UiRect Ink(FontMetrics font, Text text, string shown, UiRect rect)
    {
        // The outline surrounds the words, so its width is added twice on each axis.
        var size = TextLayout.Measure(font, shown, text.FontSize) + new System.Numerics.Vector2(2 * text.OutlineWidth);
        // The alignment's number encodes a three by three grid, counted row by row from the top
        // left. For example 5 gives column 5 % 3 = 2 and row 5 / 3 = 1, which is right-aligned at
        // middle height.
        var column = (int)text.Alignment % 3;
        var row = (int)text.Alignment / 3;
        var x = column switch
        {
            0 => rect.X,
            1 => rect.X + ((rect.Width - size.X) / 2),
            _ => rect.XMax - size.X,
        };
        // Y grows upwards, so the top row is measured down from YMax and the bottom row starts at
        // Y.
        var y = row switch
        {
            0 => rect.YMax - size.Y,
            1 => rect.Y + ((rect.Height - size.Y) / 2),
            _ => rect.Y,
        };
        return new UiRect(x, y, size.X, size.Y);
    }

    /// <summary>The nearest ancestor that is a button or paints a panel.</summary>
    private static RectTransform? Control(Text text)
    {
        // The walk starts at the parent, so a label is never taken for its own control. A null
        // result means that the label is held only to its own box and its icons.
        for (var t = text.Transform.Parent; t != null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<RectTransform>() is { } rt
                && (t.SceneObject.GetComponent<Button>() != null || t.SceneObject.GetComponent<Image>() != null))
            {
                return rt;
            }
        }

        return null;
    }

    /// <summary>The pictures beside a label in the same control.</summary>
    private static IEnumerable<RectTransform> Icons(Text text) =>
        text.Transform.Parent!.Children
            .Where(c => c != text.Transform && c.SceneObject.GetComponent<Image>() is { Sprite: not null })
            .Select(c => c.SceneObject.GetComponent<RectTransform>()!);

    /// <summary>
    /// Allows each edge to stick out by the slack: 0.4 units beyond the outer rectangle passes, 0.6
    /// fails.
    /// </summary>
    private static bool Inside(UiRect inner, UiRect outer) =>
        inner.X >= outer.X - Slack && inner.Y >= outer.Y - Slack && inner.XMax <= outer.XMax + Slack && inner.YMax <= outer.YMax + Slack;

    private static IEnumerable<Text> AllTexts(Scene scene)
    {
        var stack = new Stack<Transform>(scene.Roots);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            // A text without a RectTransform is left out, which is what lets Check read that
            // component without a null test.
            if (t.SceneObject.GetComponent<Text>() is { } text && t.SceneObject.GetComponent<RectTransform>() != null)
            {
                yield return text;
            }

            foreach (var child in t.Children)
            {
                stack.Push(child);
            }
        }
    }

    /// <summary>
    /// Names are gathered from the object up to its root and then reversed, so the path reads from
    /// the root down, such as "Root/Button/Label".
    /// </summary>
    private static string Path(Component c)
    {
        var names = new List<string>();
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            names.Add(t.SceneObject.Name);
        }

        names.Reverse();
        return string.Join('/', names);
    }
}

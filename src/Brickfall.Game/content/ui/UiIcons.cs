/*
 * Draws small pictures with circles, lines, arcs and polygons and publishes them as sprites that
 * UiBuild.Icon later loads by path. Register is the entry point: its first call forces Painted,
 * which runs PaintAll; that pairs the path constants with painters, runs the painters in parallel
 * and turns their canvases into sprites. Register has to run on a scene's assets before widgets
 * ask for these paths. The painters share only the read-only colours. They work on a 128-unit grid
 * with y growing downwards, and later shapes cover earlier ones.
 */
using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// The interface's pictures, painted once at start-up and registered as sprites under "ui/". The shop's
/// item pictures come with the items' own content.
/// </summary>
internal static class UiIcons
{
    /// <summary>
    /// A path serves as both the registry key and the texture name. A new constant also needs an
    /// Add line in PaintAll, or Register will not publish a sprite for it.
    /// </summary>
    public const string Coin = "ui/coin";
    public const string Gear = "ui/gear";
    public const string Cart = "ui/cart";
    public const string Play = "ui/play";
    public const string Lock = "ui/lock";
    public const string Key = "ui/key";
    public const string Chest = "ui/chest";
    public const string ChestOpen = "ui/chest_open";
    public const string Video = "ui/video";
    public const string Restart = "ui/restart";
    public const string SoundOn = "ui/sound_on";
    public const string SoundOff = "ui/sound_off";
    public const string ShakeOn = "ui/shake_on";
    public const string ShakeOff = "ui/shake_off";
    public const string Check = "ui/check";
    public const string Star = "ui/star";
    public const string Hand = "ui/hand";
    public const string Close = "ui/close";
    public const string Exit = "ui/exit";
    public const string Document = "ui/doc";
    public const string Chat = "ui/chat";
    public const string Gift = "ui/gift";
    public const string Back = "ui/back";
    public const string Games = "ui/games";
    public const string Dice = "ui/dice";
    public const string Pause = "ui/pause";
    public const string Minus = "ui/minus";
    public const string Plus = "ui/plus";
    public const string Heart = "ui/heart";
    public const string Flag = "ui/flag";

    /// <summary>
    /// Side of the square canvas. The painters use literal coordinates centred near (64, 64) that
    /// are not derived from S, so changing it means redrawing them too.
    /// </summary>
    private const int S = 128;

    private static readonly Color Gold = Color.FromHex("#FFC83D");
    private static readonly Color GoldDark = Color.FromHex("#E08A00");
    private static readonly Color Ink = Color.FromHex("#3A2A1A");
    private static readonly Color White = Color.White;
    private static readonly Color Wood = Color.FromHex("#B9672E");
    private static readonly Color WoodDark = Color.FromHex("#7A3E16");
    /// <summary>
    /// Used for the cross or slash on the "off" pictures, so both switched-off settings read alike.
    /// </summary>
    private static readonly Color Muted = Color.FromHex("#FF5A5A");

    /// <summary>Painted once per process and shared: the pictures never change after painting.</summary>
    private static readonly Lazy<List<(string Path, Sprite Sprite)>> Painted = new(PaintAll);

    /// <summary>
    /// The first call pays for the painting; later calls, even with another registry, hand out the
    /// same Sprite objects. Lazy lets a single thread run PaintAll while others wait. It also keeps
    /// an exception from a painter and throws it again at the next call.
    /// </summary>
    public static void Register(AssetRegistry assets)
    {
        foreach (var (path, sprite) in Painted.Value)
        {
            assets.Register(path, sprite);
        }
    }

    // The icons are painted side by side on the thread pool: each has its own canvas, and painting them
    // one after another was a good part of start-up.
    private static List<(string Path, Sprite Sprite)> PaintAll()
    {
        // Collects the jobs before any painting starts, so the parallel loop only reads this list.
        // Painting waits for the Lazy value rather than running in a static initializer, because
        // pool threads reading the colours would block until that initializer had ended.
        var sprites = new List<(string Path, Action<IconCanvas> Paint)>();
        Add(sprites, Coin, DrawCoin);
        Add(sprites, Gear, DrawGear);
        Add(sprites, Cart, DrawCart);
        // The corners average to (44 + 104 + 44) / 3 = 64 across, so the triangle looks centred
        // although its box leans right.
        Add(sprites, Play, c => c.Polygon(White, new(44, 28), new(104, 64), new(44, 100)));
        Add(sprites, Lock, DrawLock);
        Add(sprites, Key, DrawKey);
        Add(sprites, Chest, c => DrawChest(c, open: false));
        Add(sprites, ChestOpen, c => DrawChest(c, open: true));
        Add(sprites, Video, DrawVideo);
        Add(sprites, Restart, DrawRestart);
        Add(sprites, SoundOn, c => DrawSpeaker(c, on: true));
        Add(sprites, SoundOff, c => DrawSpeaker(c, on: false));
        Add(sprites, ShakeOn, c => DrawScreen(c, on: true));
        Add(sprites, ShakeOff, c => DrawScreen(c, on: false));
        Add(sprites, Check, c => DrawCheck(c, White));
        Add(sprites, Star, c => c.Polygon(Gold, StarPoints(64, 66, 58, 24)));
        Add(sprites, Hand, DrawHand);
        Add(sprites, Close, c =>
        {
            c.Line(36, 36, 92, 92, 16, White);
            c.Line(92, 36, 36, 92, 16, White);
        });
        Add(sprites, Exit, DrawExit);
        Add(sprites, Document, DrawDocument);
        Add(sprites, Chat, DrawChat);
        Add(sprites, Gift, DrawGift);
        Add(sprites, Back, c =>
        {
            c.Line(78, 28, 42, 64, 18, White);
            c.Line(42, 64, 78, 100, 18, White);
        });
        Add(sprites, Games, DrawGames);
        Add(sprites, Dice, DrawDice);
        Add(sprites, Pause, c =>
        {
            // The bars span 34 to 56 and 72 to 94, mirrored about x = 64 with a gap of 16.
            c.RoundRect(34, 28, 22, 72, 8, White);
            c.RoundRect(72, 28, 22, 72, 8, White);
        });
        // The same bar as the horizontal stroke of Plus, so the two signs line up when shown as a
        // pair.
        Add(sprites, Minus, c => c.Line(32, 64, 96, 64, 18, White));
        Add(sprites, Plus, c =>
        {
            c.Line(32, 64, 96, 64, 18, White);
            c.Line(64, 32, 64, 96, 18, White);
        });
        Add(sprites, Heart, DrawHeart);
        Add(sprites, Flag, DrawFlag);

        // Sized up front so that a worker writes only its own slot. This needs no lock, and the
        // result keeps the order of the list whichever icon finishes first.
        var painted = new (string Path, Sprite Sprite)[sprites.Count];
        Parallel.For(0, sprites.Count, i =>
        {
            var (path, paint) = sprites[i];
            var canvas = new IconCanvas(S, S);
            paint(canvas);
            painted[i] = (path, new Sprite(canvas.ToTexture(path)));
        });
        return [.. painted];
    }

    /// <summary>
    /// Only queues the pair; the painter runs later, possibly on another thread, so it must touch
    /// nothing but its own canvas and read-only data.
    /// </summary>
    private static void Add(List<(string Path, Action<IconCanvas> Paint)> sprites, string path, Action<IconCanvas> paint) =>
        sprites.Add((path, paint));

    private static void DrawCoin(IconCanvas c)
    {
        // The dark disc sits 4 units lower than the gold one of equal radius, so a dark crescent
        // shows below as the coin's thickness.
        c.Circle(64, 66, 56, GoldDark);
        c.Circle(64, 62, 56, Gold);
        c.Ring(64, 62, 40, 6, GoldDark.WithAlpha(0.6f));
        c.RoundRect(56, 36, 16, 52, 6, GoldDark);
        c.Circle(46, 44, 8, White.WithAlpha(0.55f));
    }

    private static void DrawGear(IconCanvas c)
    {
        // Eight teeth, 45 degrees apart. d points outwards and n across the tooth, which narrows
        // from a half-width of 12 at radius 34 to 9 at radius 58. For i = 0 the corners are (98,
        // 76), (122, 73), (122, 55) and (98, 52).
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var n = new Vector2(-d.Y, d.X);
            var o = new Vector2(64, 64);
            c.Polygon(White, o + (d * 34) + (n * 12), o + (d * 58) + (n * 9), o + (d * 58) - (n * 9), o + (d * 34) - (n * 12));
        }

        // The radius of 40 covers the feet of the teeth, whose corners lie about 36 from the
        // centre, so no gaps show. The hole is a painted grey disc, not a transparent one.
        c.Circle(64, 64, 40, White);
        c.Circle(64, 64, 18, Color.FromHex("#5B6B7F"));
    }

    private static void DrawCart(IconCanvas c)
    {
        c.Line(10, 26, 28, 26, 10, White);
        c.Polygon(White, new(26, 36), new(116, 36), new(104, 82), new(38, 82));
        c.Circle(44, 104, 11, White);
        c.Circle(96, 104, 11, White);
    }

    private static void DrawLock(IconCanvas c)
    {
        // With y downwards, 180 to 360 degrees is the upper half. The arc ends at x = 64 - 26 = 38
        // and 64 + 26 = 90, where the two straight legs carry on down until the body, painted
        // next, covers their ends.
        c.Arc(64, 52, 26, 14, 180, 360, Color.FromHex("#CFD6DE"));
        c.Line(38, 52, 38, 62, 14, Color.FromHex("#CFD6DE"));
        c.Line(90, 52, 90, 62, 14, Color.FromHex("#CFD6DE"));
        c.RoundRect(22, 58, 84, 62, 14, Gold);
        c.Circle(64, 84, 10, Ink);
        c.Line(64, 86, 64, 104, 8, Ink);
    }

    private static void DrawKey(IconCanvas c)
    {
        c.Ring(38, 64, 20, 14, Gold);
        // The shaft starts at x = 56, inside the ring's right side at 38 + 20 = 58, so the two
        // join without a gap.
        c.Line(56, 64, 116, 64, 14, Gold);
        c.Line(100, 64, 100, 86, 12, Gold);
        c.Line(84, 64, 84, 80, 12, Gold);
    }

    /// <summary>
    /// Both forms share the box, band and straps, so a screen that lays one picture over the other
    /// can swap them without the box seeming to move.
    /// </summary>
    private static void DrawChest(IconCanvas c, bool open)
    {
        if (open)
        {
            // The lid stands open behind the box; coins heap up out of its dark inside.
            c.Circle(64, 58, 54, Gold.WithAlpha(0.3f));
            c.Polygon(WoodDark, new(20, 44), new(108, 44), new(100, 8), new(28, 8));
            c.RoundRect(26, 14, 76, 6, 3, Gold);
            c.RoundRect(16, 44, 96, 20, 6, Color.FromHex("#3B1E0A"));
            c.Circle(40, 50, 11, GoldDark);
            c.Circle(88, 50, 11, GoldDark);
            c.Circle(52, 46, 13, Gold);
            c.Circle(76, 46, 13, Gold);
            c.Circle(64, 40, 14, Gold);
            c.Circle(60, 36, 4, White.WithAlpha(0.7f));
        }
        else
        {
            c.RoundRect(14, 22, 100, 42, 14, WoodDark);
        }

        // Painted after the lid and coins, so the front of the box and its band hide the lower
        // edge of the heap.
        c.RoundRect(18, 58, 92, 56, 8, Wood);
        c.RoundRect(16, 56, 96, 10, 4, Gold);
        // Closed, the clasp spans 46 to 70 and bridges lid and box; open, it drops to 64 to 88 and
        // hangs on the box alone.
        c.RoundRect(56, open ? 64 : 46, 16, 24, 4, Gold);
        c.Line(30, 66, 30, 112, 8, GoldDark);
        c.Line(98, 66, 98, 112, 8, GoldDark);
    }

    private static void DrawVideo(IconCanvas c)
    {
        c.RoundRect(10, 30, 80, 68, 16, White);
        c.Polygon(White, new(94, 56), new(120, 38), new(120, 90), new(94, 72));
        c.Polygon(Color.FromHex("#2F9E44"), new(40, 46), new(66, 64), new(40, 82));
    }

    private static void DrawRestart(IconCanvas c)
    {
        // Sweeps 290 degrees and leaves a 70-degree gap at the upper right. The arrowhead covers
        // the end at -40 degrees, which falls near (93, 42).
        c.Arc(64, 66, 38, 16, -40, 250, White);
        c.Polygon(White, new(86, 18), new(112, 44), new(80, 52));
    }

    private static void DrawSpeaker(IconCanvas c, bool on)
    {
        c.RoundRect(14, 46, 28, 36, 6, White);
        c.Polygon(White, new(36, 48), new(70, 20), new(70, 108), new(36, 80));
        if (on)
        {
            // Two waves around the mouth of the speaker at (70, 64), each reaching 50 degrees
            // above and below the horizontal.
            c.Arc(70, 64, 22, 9, -50, 50, White);
            c.Arc(70, 64, 42, 9, -50, 50, White);
        }
        else
        {
            c.Line(84, 46, 116, 82, 12, Muted);
            c.Line(116, 46, 84, 82, 12, Muted);
        }
    }

    /// <summary>A screen on its stand, shaking when on: what the setting moves is the picture.</summary>
    private static void DrawScreen(IconCanvas c, bool on)
    {
        c.RoundRect(26, 28, 76, 54, 8, White);
        c.RoundRect(33, 35, 62, 40, 3, Color.FromHex("#3B5BA5"));
        c.RoundRect(58, 82, 12, 14, 2, White);
        c.RoundRect(42, 94, 44, 8, 4, White);
        if (on)
        {
            // Three strokes make a zigzag on the left; the next three mirror it about x = 64, so
            // 16 becomes 112 and 8 becomes 120.
            c.Line(16, 38, 8, 50, 7, White);
            c.Line(8, 50, 16, 62, 7, White);
            c.Line(16, 62, 8, 74, 7, White);
            c.Line(112, 38, 120, 50, 7, White);
            c.Line(120, 50, 112, 62, 7, White);
            c.Line(112, 62, 120, 74, 7, White);
        }
        else
        {
            c.Line(18, 18, 110, 110, 12, Muted);
        }
    }

    private static void DrawCheck(IconCanvas c, Color color)
    {
        c.Line(26, 66, 52, 92, 18, color);
        c.Line(52, 92, 102, 38, 18, color);
    }

    private static void DrawHeart(IconCanvas c)
    {
        var rim = Color.FromHex("#9E1B2A");
        var face = Color.FromHex("#FF4D5E");
        // The heart is drawn twice, first in the rim colour and then smaller in the face colour.
        // What stays uncovered is the outline, about 7 units at the sides and 10 at the tip.
        c.Circle(42, 50, 30, rim);
        c.Circle(86, 50, 30, rim);
        c.Polygon(rim, new(14, 60), new(114, 60), new(64, 118));
        c.Circle(43, 48, 24, face);
        c.Circle(85, 48, 24, face);
        c.Polygon(face, new(21, 56), new(107, 56), new(64, 108));
        c.Circle(38, 40, 9, White.WithAlpha(0.6f));
    }

    private static void DrawFlag(IconCanvas c)
    {
        c.Line(38, 16, 38, 112, 10, White);
        c.Polygon(Color.FromHex("#3CCB6C"), new(42, 18), new(108, 38), new(42, 60));
        c.Circle(38, 112, 10, White);
    }

    private static void DrawHand(IconCanvas c)
    {
        // The ring goes first, so the fingertip is drawn over it and seems to tap its middle.
        c.Ring(52, 30, 20, 5, White.WithAlpha(0.8f));
        c.RoundRect(42, 18, 22, 70, 11, White);
        c.RoundRect(62, 50, 20, 44, 10, White);
        c.RoundRect(80, 56, 20, 40, 10, White);
        c.RoundRect(98, 64, 18, 34, 9, White);
        // The palm starts at y = 72, above the lower ends of the fingers, so their rounded bottoms
        // merge into it.
        c.RoundRect(42, 72, 74, 48, 20, White);
        c.Line(24, 74, 44, 92, 18, White);
    }

    private static void DrawExit(IconCanvas c)
    {
        c.RoundRect(16, 14, 60, 100, 10, White);
        c.RoundRect(26, 24, 40, 80, 4, Color.FromHex("#C0392B"));
        c.Line(60, 64, 112, 64, 14, White);
        c.Polygon(White, new(96, 44), new(122, 64), new(96, 84));
    }

    private static void DrawDocument(IconCanvas c)
    {
        c.Polygon(White, new(26, 10), new(84, 10), new(104, 30), new(104, 118), new(26, 118));
        // Gives four lines of text, at y = 42, 60, 78 and 96.
        for (var y = 42; y <= 96; y += 18)
        {
            c.Line(42, y, 88, y, 8, Color.FromHex("#6B7C93"));
        }
    }

    private static void DrawChat(IconCanvas c)
    {
        c.RoundRect(12, 18, 104, 72, 24, White);
        c.Polygon(White, new(34, 84), new(60, 84), new(30, 112));
        c.Circle(40, 54, 7, Color.FromHex("#6B7C93"));
        c.Circle(64, 54, 7, Color.FromHex("#6B7C93"));
        c.Circle(88, 54, 7, Color.FromHex("#6B7C93"));
    }

    private static void DrawGift(IconCanvas c)
    {
        var red = Color.FromHex("#FF4D6D");
        // The bow's loops reach down to y = 44, so the lid painted next, from 42, covers their
        // feet. The upright ribbon comes last to cross both lid and box.
        c.Ring(48, 30, 14, 8, Gold);
        c.Ring(80, 30, 14, 8, Gold);
        c.RoundRect(14, 42, 100, 26, 6, red);
        c.RoundRect(22, 66, 84, 52, 6, Color.FromHex("#E63956"));
        c.RoundRect(56, 42, 16, 76, 2, Gold);
    }

    private static void DrawGames(IconCanvas c)
    {
        c.RoundRect(12, 36, 104, 60, 30, White);
        c.Line(36, 66, 56, 66, 9, Color.FromHex("#3B5BA5"));
        c.Line(46, 56, 46, 76, 9, Color.FromHex("#3B5BA5"));
        c.Circle(84, 58, 7, Color.FromHex("#E2674A"));
        c.Circle(96, 72, 7, Color.FromHex("#4FB4FF"));
    }

    private static void DrawDice(IconCanvas c)
    {
        c.RoundRect(18, 18, 92, 92, 20, White);
        var dot = Color.FromHex("#E2674A");
        c.Circle(42, 42, 9, dot);
        c.Circle(64, 64, 9, dot);
        c.Circle(86, 86, 9, dot);
    }

    /// <summary>
    /// Returns ten corners 36 degrees apart, alternating outer and inner radius. Starting at -90
    /// degrees puts the first tip straight up: with centre (64, 66) and radii 58 and 24, the first
    /// two corners are (64, 8) and about (78, 47).
    /// </summary>
    private static Vector2[] StarPoints(float cx, float cy, float outer, float inner)
    {
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var a = (-90 + (i * 36)) * MathF.PI / 180;
            var r = i % 2 == 0 ? outer : inner;
            points[i] = new Vector2(cx + (r * MathF.Cos(a)), cy + (r * MathF.Sin(a)));
        }

        return points;
    }
}

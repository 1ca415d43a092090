using System.Globalization;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// A static toolbox: random strings and chances, logging helpers, vector component replacement, string
/// and date conversions, Chinese numerals, a clock formatter, and the layout and opening of the native ad.
/// Main thread only.
/// </summary>
public static partial class CommonTools
{
    private const string Digits = "0123456789";
    private const string LowerCase = "abcdefghijklmnopqrstuvwxyz";
    private const string UpperCase = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";
    private const string Special = "!\"#$%&'()*+,-./:;<=>?@[\\]^_`{|}~";

    /// <summary>Cached native-ad size in pixels of the current scene's game; (0, 0) until first computed.</summary>
    public static Vector2 nativeSize
    {
        get => GameServices.Current.NativeSize;
        set => GameServices.Current.NativeSize = value;
    }

    /// <summary>Cached native-ad position in pixels of the current scene's game; (0, 0) until first computed.</summary>
    public static Vector2 nativePos
    {
        get => GameServices.Current.NativePos;
        set => GameServices.Current.NativePos = value;
    }

    /// <summary>The source of <see cref="RandomProbability"/>'s draws in the current scene's game; the host
    /// may hand in the run's seeded one.</summary>
    public static RandomSource Random
    {
        get => GameServices.Current.ToolsRandom;
        set => GameServices.Current.ToolsRandom = value;
    }

    /// <summary>A string of <paramref name="length"/> characters drawn uniformly from the pool made of
    /// <paramref name="custom"/> then the switched-on sets, from a generator seeded by the cryptographic
    /// source; null when <paramref name="length"/> is 0 or less.</summary>
    public static string? GetRandomString(int length, bool useNum = false, bool useLow = false, bool useUpp = false, bool useSpe = false, string custom = "")
    {
        if (length <= 0)
        {
            return null;
        }

        Span<byte> seedBytes = stackalloc byte[4];
        RandomNumberGenerator.Fill(seedBytes);
        var generator = new Random(BitConverter.ToInt32(seedBytes));
        var pool = custom + (useNum ? Digits : string.Empty) + (useLow ? LowerCase : string.Empty) + (useUpp ? UpperCase : string.Empty) + (useSpe ? Special : string.Empty);
        if (pool.Length == 0)
        {
            throw new ArgumentException("GetRandomString needs at least one character set or custom characters.", nameof(custom));
        }

        var text = new StringBuilder(length);
        for (var i = 0; i < length; i++)
        {
            text.Append(pool[generator.Next(0, pool.Length)]);
        }

        return text.ToString();
    }

    public static string? RandomNumbers(int length) => GetRandomString(length, useNum: true);

    public static string? RandomString(int length) => GetRandomString(length, useLow: true, useUpp: true);

    /// <summary>True when a float drawn uniformly from [1, 100] is below <paramref name="probability"/>.</summary>
    public static bool RandomProbability(float probability) => Random.Range(1f, 100f) < probability;

    public static Vector2 NativeAdSize => nativeSize == Vector2.Zero ? nativeSize = GetNativeAdSize() : nativeSize;

    public static Vector2 NativeAdPos => nativePos == Vector2.Zero ? nativePos = GetNativeAdPos() : nativePos;

    /// <summary>Nine tenths of the screen width, 0.56 of that high.</summary>
    public static Vector2 GetNativeAdSize()
    {
        var width = ScreenWidth / 10 * 9;
        return new Vector2(width, (int)(width * 0.56f));
    }

    /// <summary>Centred across; its bottom edge <paramref name="ratio"/> tenths of the screen height above the
    /// screen's bottom.</summary>
    public static Vector2 GetNativeAdPos(float ratio = 1.7f)
    {
        var size = NativeAdSize;
        var area = PortraitArea;
        var x = (int)(area.X + ((ScreenWidth - size.X) * 0.5f));
        var y = (int)(area.Y + ScreenHeight - (ScreenHeight / 10 * ratio) - size.Y);
        return new Vector2(x, y);
    }

    /// <summary>[size x, size y, position x, position y] in whole pixels.</summary>
    public static int[] GetNativeAdPosAndSize()
    {
        var size = NativeAdSize;
        var pos = NativeAdPos;
        return [(int)size.X, (int)size.Y, (int)pos.X, (int)pos.Y];
    }

    public static void OpenNativeAd()
    {
        Engine.Log.Info("打开信息流");
        var rect = GetNativeAdPosAndSize();
        SDKManager.ShowNativeAt(rect[0], rect[1], rect[2], rect[3]);
    }

    /// <summary>Logs the text of <paramref name="log"/> wrapped in a colour tag; the default (all zero)
    /// colour means red.</summary>
    public static void CLog(object log, Color color = default)
    {
        if (color == default)
        {
            color = new Color(1, 0, 0, 1);
        }

        Engine.Log.Info($"<color=#{ToHex(color)}>{log}</color>");
    }

    /// <summary>Type 0 logs the text as it is, 1 to 3 with a marker prefix; other types log nothing.</summary>
    public static void Log(string log, int type = 1)
    {
        var prefix = type switch
        {
            0 => string.Empty,
            1 => "=====> ",
            2 => "@@@@@@ ",
            3 => "###### ",
            _ => null,
        };
        if (prefix != null)
        {
            Engine.Log.Info(prefix + log);
        }
    }

    public static Vector2 Vector2X(Vector2 v, float value) => v with { X = value };

    public static Vector2 Vector2Y(Vector2 v, float value) => v with { Y = value };

    public static Vector3 Vector3X(Vector3 v, float value) => v with { X = value };

    public static Vector3 Vector3Y(Vector3 v, float value) => v with { Y = value };

    public static Vector3 Vector3Z(Vector3 v, float value) => v with { Z = value };

    public static int StringConverInt(string text)
    {
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }

        Engine.Log.Error("string can't convert to int");
        return 0;
    }

    public static float StringConverFloat(string text)
    {
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }

        Engine.Log.Error("string can't convert to float");
        return 0;
    }

    public static bool StringConverBool(string text) => text.ToLowerInvariant() == "true";

    /// <summary>The member of <typeparamref name="T"/> named <paramref name="text"/>, letter case ignored;
    /// a text that names no member throws.</summary>
    public static T StringConvertEnum<T>(string text) where T : struct, Enum
    {
        foreach (var name in Enum.GetNames<T>())
        {
            if (string.Equals(name, text, StringComparison.OrdinalIgnoreCase))
            {
                return Enum.Parse<T>(name);
            }
        }

        throw new ArgumentException($"'{text}' is not a member of {typeof(T).Name}.", nameof(text));
    }

    public static void ShowNullRefErrorLogs<T>(T? value, string msg = "")
    {
        if (value == null)
        {
            Engine.Log.Error(typeof(T).Name + " " + msg + " is null");
        }
    }

    // The native ad is laid out for a phone screen of the interface's reference shape. A desktop window of
    // another shape holds that screen where the screens' own controls are: in the middle of a wide window,
    // and at the bottom of a tall one, as the buttons beside the ad keep their distance from the bottom edge.
    private static UiRect PortraitArea
    {
        get
        {
            var ui = GameServices.Current.Scene.Ui;
            var area = ui.CanvasArea;
            return new UiRect(area.X, ui.ScreenHeight - area.Height, area.Width, area.Height);
        }
    }

    private static int ScreenWidth => (int)MathF.Round(PortraitArea.Width);

    private static int ScreenHeight => (int)MathF.Round(PortraitArea.Height);

    private static string ToHex(Color c) =>
        $"{Channel(c.R):X2}{Channel(c.G):X2}{Channel(c.B):X2}{Channel(c.A):X2}";

    private static int Channel(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}

using System.Globalization;

namespace Brickfall.Game;

/// <summary>
/// The paths content registers its templates, materials and sounds under and the game loads them by.
/// The values are the game's own names and never change.
/// </summary>
public static class AssetPaths
{
    /// <summary>The character.</summary>
    public const string Player = "Prefab/Player/Player";

    /// <summary>Where the stage templates and the jelly pickup live; see <see cref="Stage"/>.</summary>
    public const string StageFolder = "Prefab/Node/";

    /// <summary>The gold jelly pickup.</summary>
    public const string Jelly = StageFolder + "jelly";

    /// <summary>The dark socket a knocked-out brick leaves in the wall.</summary>
    public const string BrickMask = "Prefab/zhuankuai_zd/zd_0";

    /// <summary>The shop tile templates of the skins and the hammers.</summary>
    public const string SkinTile = "Prefab/PiFu/pifu";

    public const string HammerTile = "Prefab/PiFu/wuqi";

    /// <summary>The hammer the character carries while no shop hammer is equipped.</summary>
    public const int DefaultHammerId = 22;

    public const string BrickMaskMaterial = "brickMat/mask";

    private const string HammerFolder = "Prefab/chuizi/";
    private const string HammerIconFolder = "Prefab/icon/";
    private const string SkinIconFolder = "Prefab/player_icon/";
    private const string BrickMaterialPrefix = "brickMat/brick";
    private const string WallMaterialPrefix = "brickMat/qiang";
    private const string SkinMaterialPrefix = "jellymanMat/guodong_";
    private const string BackgroundPrefix = "backgroud/backgroud_";
    private const string SoundFolder = "sound/";

    /// <summary>The template of stage <paramref name="name"/> ("Stage3").</summary>
    public static string Stage(string name) => StageFolder + name;

    /// <summary>The name of hammer <paramref name="id"/>: its template's and its shop item's.</summary>
    public static string HammerName(int id) => "chuizi_" + Number(id);

    /// <summary>The name of skin <paramref name="id"/>'s shop item.</summary>
    public static string SkinName(int id) => "player_" + Number(id);

    public static string Hammer(int id) => HammerFolder + HammerName(id);

    public static string HammerIcon(int id) => HammerIconFolder + HammerName(id);

    public static string SkinIcon(int id) => SkinIconFolder + SkinName(id);

    /// <summary>The brick material of colour set <paramref name="index"/>.</summary>
    public static string BrickMaterial(int index) => BrickMaterialPrefix + Number(index);

    /// <summary>The wall-surface material of colour set <paramref name="index"/>.</summary>
    public static string WallMaterial(int index) => WallMaterialPrefix + Number(index);

    /// <summary>The jelly material of skin <paramref name="skin"/>.</summary>
    public static string SkinMaterial(int skin) => SkinMaterialPrefix + Number(skin);

    public static string Background(int index) => BackgroundPrefix + Number(index);

    /// <summary>The clip of sound <paramref name="name"/> (one of <see cref="SoundNames"/>).</summary>
    public static string Sound(string name) => SoundFolder + name;

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}

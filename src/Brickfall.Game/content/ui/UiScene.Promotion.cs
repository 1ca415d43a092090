using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>The cross-promotion tile of the ready screen.</summary>
internal static partial class UiScene
{
    /// <summary>Pixels of a clip frame: square, like the picture well it fills.</summary>
    private const int TileFrameSize = 200;

    /// <summary>At the left edge, level with the mini video on the right: clear of the level strip above,
    /// the hint and the start controls below, at any window size. Built before the settings panel, which
    /// opens over it.</summary>
    private static PushItem BuildPushItem(Transform parent)
    {
        var holder = UiFactory.Box(parent, "PushItem", new Vector2(150, 60), new Vector2(240, 330), new Vector2(0, 0.5f));
        var tile = UiFactory.Fill(holder.Transform, "Tile");
        var face = UiFactory.Fill(tile.Transform, "Btn_pushItem");
        UiFactory.Panel(UiFactory.Fill(face.Transform, "Edge", -6), Color.FromHex("#F3C76B"), 34);
        UiFactory.Panel(UiFactory.Fill(face.Transform, "Face"), UiBuild.Cream, 30, catchesPresses: true);
        var well = UiFactory.Box(face.Transform, "Well", new Vector2(0, 40), new Vector2(212, 212));
        UiFactory.Panel(well, UiBuild.Pill, 18);
        var icon = UiFactory.Fill(well.Transform, "Icon", 6).SceneObject.AddComponent<RawImage>();
        icon.RaycastTarget = false;
        var video = UiFactory.Fill(well.Transform, "Video", 6).SceneObject;
        video.AddComponent<RawImage>().RaycastTarget = false;
        var player = video.AddComponent<VideoPlayer>();
        player.FrameWidth = player.FrameHeight = TileFrameSize;
        var name = UiBuild.Label(face.Transform, "Name", string.Empty, new Vector2(0, -115), new Vector2(224, 70), 36, UiBuild.Ink);
        name.Ellipsis = true;

        var push = holder.SceneObject.AddComponent<PushItem>();
        push.bindObj = tile.SceneObject;
        push.iconRawImage = icon;
        push.mediaPlayer = player;
        push.nameText = name;
        var button = face.SceneObject.AddComponent<Button>();
        face.SceneObject.AddComponent<PressFeedback>();
        face.SceneObject.AddComponent<PopOnShow>();
        button.OnClick.Subscribe(() => push.OnClick());
        return push;
    }
}

using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>The motion laid over the screens: coins flying into a counter and panels easing in.</summary>
internal static partial class UiScene
{
    private const int FlyingCoins = 8;

    /// <summary>Coins that fly into the counter of <paramref name="money"/> (a label of
    /// <see cref="UiBuild.CoinPill"/>) each time it rises, from <paramref name="originOffset"/> off the
    /// screen's centre unless the flight is given an origin. Call it after the rest of the screen is built,
    /// so the coins fly over everything on it.</summary>
    private static CoinFlight CoinsInto(Transform screen, Text money, Vector2 originOffset)
    {
        var pill = money.Transform.Parent!;
        var layer = UiFactory.Fill(screen, "CoinFlight");
        var flight = new CoinFlight
        {
            target = pill.Find("Coin")!.SceneObject.GetComponent<RectTransform>()!,
            originOffset = originOffset,
        };
        for (var i = 0; i < FlyingCoins; i++)
        {
            var coin = UiBuild.Icon(layer.Transform, PlayerTemplate.Indexed("coin", i), UiIcons.Coin, Vector2.Zero, 84);
            coin.SceneObject.SetActive(false);
            flight.coins.Add(coin.RectTransform);
        }

        layer.SceneObject.AddComponent(flight);
        pill.Find("Count")!.SceneObject.GetComponent<CountUpLabel>()!.flight = flight;
        return flight;
    }

    /// <summary>Makes <paramref name="panel"/> ease in each time it is shown.</summary>
    private static void EaseIn(RectTransform panel, float fromScale = 0.86f, float fromOffset = 0f, float seconds = 0.3f) =>
        panel.SceneObject.AddComponent(new PanelEaseIn { fromScale = fromScale, fromOffset = fromOffset, seconds = seconds });
}

using System.Globalization;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>One box of the lucky-box bonus: a coin amount from 100 to 199, drawn each time it shows, paid
/// when the box is opened while presses count.</summary>
public sealed class Luckly : Component
{
    public Button Btn_bx = null!;

    public Text Text_coin = null!;

    public int luckyMoney;

    /// <summary>The box's animation controller, with the state "reward".</summary>
    public Animator? ani;

    public bool isButton;

    public void Init(bool isAnzhu) => isButton = isAnzhu;

    public void onClick()
    {
        if (!isButton)
        {
            return;
        }

        ani?.Play(AnimationNames.Reward);
        LevelManager.Instance.AddMoney(luckyMoney);
    }

    protected override void OnEnable()
    {
        luckyMoney = Scene.Random.Range(100, 200);
        Text_coin.Value = luckyMoney.ToString(CultureInfo.InvariantCulture);
        ani = GetComponent<Animator>();
    }
}

namespace Brickfall.Engine;

/// <summary>The Chinese table of the interface's texts.</summary>
internal static class ChineseTexts
{
    // No catch-all arm: a key without its text here is a build error (CS8509), not a blank on screen.
#pragma warning disable CS8524 // Only named keys exist.
    public static string Get(TextKey key) => key switch
    {
        // Shared by several screens
        TextKey.Continue => "继续",
        TextKey.Close => "关闭",
        TextKey.Back => "返回",

        // Ready screen and the tutorial hint
        TextKey.ReadyLevel => "等级：{0}",
        TextKey.ReadyStart => "开始游戏",
        TextKey.ReadyShop => "商店",
        TextKey.ReadySettings => "设置",
        TextKey.ReadyGameCenter => "游戏中心",
        TextKey.HintHold => "按住屏幕 挥锤刹车",
        TextKey.HintRelease => "松开手指 继续下落",

        // In-game HUD and the quit panel
        TextKey.HudRestart => "重来",
        TextKey.HudRevivePoint => "复活点",
        TextKey.QuitTitle => "退出游戏",
        TextKey.QuitQuestion => "确定要退出游戏吗？",
        TextKey.QuitConfirm => "退出",
        TextKey.QuitCancel => "继续玩",

        // The pause control of the HUD and the pause overlay
        TextKey.HudPause => "暂停",
        TextKey.PauseTitle => "已暂停",
        TextKey.PauseHint => "按 P、Start 或 Esc 继续",
        TextKey.PauseResume => "继续游戏",

        // Fail and victory screens
        TextKey.FailTitle => "挑战失败",
        TextKey.FailSubtitle => "差一点就成功了！",
        TextKey.FailRevive => "看视频复活",
        TextKey.FailGiveUp => "放弃",
        TextKey.VictoryTitle => "闯关成功",
        TextKey.VictoryReward => "奖励",
        TextKey.VictoryTriple => "三倍领取",
        TextKey.VictoryTimesThree => "×3",
        TextKey.VictoryMoreGames => "更多游戏",

        // Lucky-box screen
        TextKey.LuckyTitle => "幸运宝箱",
        TextKey.LuckySubtitle => "每把钥匙开一个宝箱",
        TextKey.LuckyMoreKeys => "再来3把钥匙",

        // Shop screen
        TextKey.ShopSkins => "皮肤",
        TextKey.ShopHammers => "锤子",
        TextKey.ShopUnlock => "随机解锁",
        TextKey.ShopVideoCoins => "+300",
        TextKey.ShopVideoHint => "看视频领金币",
        TextKey.ShopNotEnoughCoins => "金币不足，快去闯关吧！",

        // Settings panel and the feedback window
        TextKey.SettingsTitle => "设置",
        TextKey.SettingsSound => "声音",
        TextKey.SettingsMusic => "音乐",
        TextKey.SettingsEffects => "音效",
        TextKey.SettingsLanguage => "语言",
        TextKey.SettingsShake => "画面震动",
        TextKey.SettingsOn => "开",
        TextKey.SettingsOff => "关",
        // Each language is named in itself, the same in both tables.
        TextKey.LanguageEnglish => "English",
        TextKey.LanguageChinese => "中文",
        TextKey.SettingsPrivacy => "隐私政策",
        TextKey.SettingsTerms => "用户协议",
        TextKey.SettingsFeedback => "意见反馈",
        TextKey.FeedbackTitle => "意见反馈",
        TextKey.FeedbackBody => "遇到问题或有好点子？\n请在应用商店的反馈页面告诉我们，\n我们会认真阅读每一条意见。",
        TextKey.FeedbackOk => "知道了",

        // The publishing SDK: rewarded video, interstitial, banner and house ads
        TextKey.AdBadge => "广告",
        TextKey.AdVideoTitle => "广告",
        TextKey.AdRewardIn => "{0} 秒后获得奖励",
        TextKey.AdRewardEarned => "已获得奖励",
        TextKey.AdCloseNoReward => "关闭（无奖励）",
        TextKey.AdVideoNotReady => "视频还没准备好，请稍后再试。",
        TextKey.BannerBody => "Brickfall 自家广告：今天就试试新锤子",
        TextKey.HouseAdBricksHeadline => "砸得更深",
        TextKey.HouseAdBricksBody => "按住挥锤，松手下落。你能砸到多深？",
        TextKey.HouseAdShopHeadline => "商店上新皮肤",
        TextKey.HouseAdShopBody => "五种果冻颜色和二十把锤子，都在商店等你。",
        TextKey.HouseAdLuckyHeadline => "寻找幸运关卡",
        TextKey.HouseAdLuckyBody => "赢下幸运关卡，打开幸运宝箱，领取更多金币。",

        // The publishing SDK: exit dialog and pages
        TextKey.ExitQuestion => "要离开游戏吗？",
        TextKey.ExitHint => "你的进度已保存。",
        TextKey.ExitQuit => "退出",
        TextKey.ExitCancel => "取消",
        TextKey.PrivacyTitle => "隐私政策",
        TextKey.PrivacyBody =>
            "Brickfall 只在这台电脑上运行，不向任何地方发送任何数据。\n" +
            "\n" +
            "游戏保存的内容，全部位于它的数据目录中：\n" +
            "- save.json 中的少量整数：你所在的关卡、金币、幸运关卡、你拥有和正在使用的皮肤与锤子，以及声音、画面震动和语言设置。\n" +
            "- 一个记录程序运行情况的日志文件，用于查找故障。\n" +
            "- stats.jsonl：每完成或失败一个关卡记一行，每个推广游戏被展示或点击也记一行，并附上游戏启动以来的秒数。它只保存在这台电脑上。\n" +
            "\n" +
            "游戏不会做的事：不要求账号、姓名、电子邮箱、位置或通讯录，不读取你的其他文件，不使用广告标识符，也不连接任何统计或广告服务。游戏中的广告都是内置在程序里的自家广告。\n" +
            "\n" +
            "网络：默认不联网。只有当你自己把推广游戏的 feed.json 文件放进数据目录时，游戏才会下载该文件列出的图片和视频（仅限 http 和 https 地址），并保存在旁边的 ImageCache 和 VideoCache 文件夹中，每个文件只下载一次。\n" +
            "\n" +
            "要删除游戏保存的全部内容，请退出游戏并删除它的数据目录。",
        TextKey.TermsTitle => "用户协议",
        TextKey.TermsBody =>
            "欢迎来到 Brickfall。开始游戏即表示你同意以下条款。\n" +
            "\n" +
            "1. 本游戏免费，按现状提供，不附带任何形式的担保。\n" +
            "2. 金币、皮肤、锤子和钥匙只存在于游戏之中，不能购买、出售或兑换成钱。\n" +
            "3. 奖励视频是游戏自己的广告。看完整个视频才能获得奖励；提前关闭则没有奖励。玩游戏从不要求你观看视频。\n" +
            "4. 你的进度只保存在这台电脑上。删除数据目录后，进度将无法恢复。\n" +
            "5. 请适时休息。Brickfall 是为了轻松娱乐，适合短时间游玩。\n" +
            "\n" +
            "隐私政策在单独的页面上，说明了游戏保存什么、从不做什么。",
        TextKey.MoreGamesTitle => "更多游戏",
        TextKey.MoreGamesEmpty => "现在还没有其他游戏可以展示。\n\n过些时候再来看看吧，这里会不时出现新游戏。",
        TextKey.MoreGamesPicked => "你选择了：{0}",
    };
#pragma warning restore CS8524
}

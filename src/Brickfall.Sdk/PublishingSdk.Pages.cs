using Brickfall.Engine;

namespace Brickfall.Sdk;

public sealed partial class PublishingSdk
{
    /// <summary>The page covering the game, or <see cref="SdkPage.None"/>.</summary>
    public SdkPage OpenPage { get; private set; }

    /// <summary>The feed item a tap opened the more-games page for, or null.</summary>
    public FeedItem? HighlightedItem { get; private set; }

    public bool ExitDialogOpen { get; private set; }

    /// <summary>Whether the store channel has an exit dialog of its own ("oppo" and "vivo").</summary>
    public bool HasOwnExitDialog => ChannelCatalog.HasOwnExitDialog(Channel);

    public void ShowPrivacyPolicy() => ShowPage(SdkPage.PrivacyPolicy);

    public void ShowUserAgreement() => ShowPage(SdkPage.UserAgreement);

    /// <summary>Opens the page listing the games of the cross-promotion feed.</summary>
    public void ShowMoreGames()
    {
        HighlightedItem = null;
        ShowPage(SdkPage.MoreGames);
    }

    public void ClosePage()
    {
        if (OpenPage != SdkPage.None)
        {
            Log.Info("publishing SDK: page closed");
        }

        OpenPage = SdkPage.None;
        HighlightedItem = null;
    }

    /// <summary>Opens the channel's exit dialog; does nothing on a channel without one.</summary>
    public void OpenExitDialog()
    {
        if (HasOwnExitDialog)
        {
            ExitDialogOpen = true;
        }
    }

    /// <summary>The player confirms leaving in the exit dialog: the application quits.</summary>
    public void ConfirmExit()
    {
        if (!ExitDialogOpen)
        {
            return;
        }

        ExitDialogOpen = false;
        Close("exit_game");
        Log.Info("publishing SDK: exit confirmed");
        _scene.Quit();
    }

    /// <summary>The player stays: the dialog closes and the game goes on.</summary>
    public void CancelExit()
    {
        ExitDialogOpen = false;
        Close("exit_game");
    }

    private void ShowPage(SdkPage page)
    {
        OpenPage = page;
        Log.Info($"publishing SDK: page {page}");
    }
}

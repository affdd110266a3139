namespace Verdigo.Game.UI.Dialogs;

/// <summary>Each group has a queue and a popup of its own, so that an error can open over a question or a download.</summary>
public enum DialogTypeGroup
{
    Error = 0,
    Popup = 1,
    Progress = 2,
}

public enum DialogType
{
    Custom = 0,
    NoInternetConnectivity = 1,
    AdUnavailable = 2,
    PurchaseFailed = 3,
    DownloadFailed = 4,
    ShopItemRefresh = 5,
    DeviceOutOfSpace = 6,
    QuitGame = 7,
    DownloadAssets = 8,
    UpdateAssetCatalogue = 9,
    CloudLoad = 10,
    CloudLoadConfirm = 11,
    ConfirmCancelDownload = 12,
}

public enum DialogIcon
{
    Custom = 0,
    IconNoAds = 1,
    IconNoInternet = 2,
    IconVideoAd = 3,
    IconInfo = 4,
    IconRefresh = 5,
    IconError = 6,
}

/// <summary>All that describes a dialog. The title and the body are localisation keys.</summary>
public struct DialogContext
{
    public DialogTypeGroup mDialogTypeGroup;
    public DialogType mDialogType;
    public string mTitle;
    public string mBody;

    /// <summary>Put into the body's text by position.</summary>
    [NonSerialized]
    public object[]? mBodyValues;

    public DialogIcon mIcon;

    /// <summary>Wins over the icon.</summary>
    public Sprite? mCustomSprite;

    public DialogButton mButtons;
    public bool mShowErrorCodeUI;
    public bool mShowPlayerSupportUI;

    public static DialogContext Build(DialogTypeGroup group, DialogType type, string title, string body, DialogIcon icon) => new()
    {
        mDialogTypeGroup = group,
        mDialogType = type,
        mTitle = title,
        mBody = body,
        mIcon = icon,
        mButtons = DialogButton.Close | DialogButton.OK,
    };

    public static DialogContext Build(DialogTypeGroup group, DialogType type, string title, string body, Sprite? icon) =>
        Build(group, type, title, body, DialogIcon.Custom) with { mCustomSprite = icon };

    public readonly bool Offers(DialogButton button) => (mButtons & button) != 0;

    public DialogContext AddButton(DialogButton button) => SetButtons(mButtons | button);

    public DialogContext SetButtons(DialogButton buttons)
    {
        mButtons = buttons;
        return this;
    }
}

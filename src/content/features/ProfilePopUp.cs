using Tavrelund.Game.Core;
using Tavrelund.Game.Features;

namespace Tavrelund.Content;

/// <summary>The profile card, and the home screen's button that opens it.</summary>
static class ProfilePopUp
{
    /// <summary>A frame's picture is this much larger than the face inside it.</summary>
    const float FrameToFace = 1.3f;

    /// <summary>Where an avatar stands, the lane of room above each row of them, and how far apart they stand side by side.</summary>
    const float AvatarSize = 140, AvatarLane = 76, AvatarPitch = 200;

    /// <summary>An avatar cell is built at this size and drawn smaller, to leave the lanes.</summary>
    const float AvatarBuilt = 192;

    const float NoteWidth = 500, NoteHeight = 71;

    /// <summary>The pencil sits above the name's end, clear of the text and its caret.</summary>
    const float NameWidth = 580, NameInset = 28, NameShrinksTo = 0.75f;

    public static UIButtonPlayerProfile Button()
    {
        var button = new UIButtonPlayerProfile { _isModeEdit = true };
        button.m_button = Portrait(124, out button._avatarImg, out button._frameImg).Named("Profile").Also(button).Pressable();
        return button;
    }

    public static UIPopupUserProfile Build() => Kit.Dialog<UIPopupUserProfile>(980, 1500, dialog =>
    {
        dialog._avatarCellPrefab = new Template<UIAvatarCell>(AvatarCell);
        dialog._frameCellPrefab = new Template<UIFrameCell>(FrameCell);
        // The longest name there may be, sixteen wide letters, fits whole at the smallest size the field shrinks to.
        dialog._userNameInput = Kit.TextField("Your name", NameWidth, 46, NameInset, NameShrinksTo);

        // The note is one line in the lane above the avatar that was tapped, its tail pointing down at it: there it covers no other
        // avatar's face or level. It is drawn at twice its size and halved, so that a slim bubble keeps its round corners.
        var note = Kit.Bubble(2 * NoteWidth, 2 * NoteHeight).Scaled(0.5f).At(0, (AvatarSize + AvatarLane) / 2)
            .With(dialog._infoTxt = Kit.Text("", 64, 2 * NoteWidth - 80, 2 * NoteHeight - 40));
        (dialog._infoNote, dialog._infoTail) = (note.Node, note.Node.Children[0]);
        return
        [
            Kit.Title("Profile", Tone.Sky, 600),
            dialog.m_btnClosePopUp = Kit.Close(),
            Portrait(200, out dialog._previewAvatarImg, out dialog._previewFrameImg).At(-275, 500).With(dialog._fxChanged = Kit.Sparkles()),
            dialog._userNameInput.At(160, 545).With(Kit.Sign("edit", 70).At(NameWidth / 2 - 30, 70)),
            Kit.Icon("ui/icons#star", 76).At(-70, 435),
            dialog._currentLevelTxt = Kit.Text("", 52).Aligned(Anchor.Left).At(-15, 432),
            Tab(dialog, EProfileTab.Avatar, "Avatars", dialog.OnButtonAvatarTab).At(-205, 275),
            Tab(dialog, EProfileTab.Frame, "Frames", dialog.OnButtonFrameTab).At(205, 275),
            dialog._infoArea = Kit.Panel("well", 850, 660).At(0, -145)
                .With(dialog._avatarPage = AvatarPage(), dialog._framePage = Page(3, 270)).Node,
            dialog._saveButton = Kit.Button("Save", Tone.Mint, dialog.OnButtonSave, "check", 420).At(0, -585).Node,
            dialog._unlockButton = Kit.Button("Unlock", Tone.Honey, dialog.OnButtonUnlockByAds, "video", 440).At(0, -585).Node,
            dialog._boxInfo = new Node("info").With(note),
        ];
    });

    static Node Portrait(float size, out Image face, out Image frame) =>
        new Node("portrait").Sized(size * FrameToFace, size * FrameToFace).With(
            face = new Image { PreserveAspect = true }.Sized(size, size),
            frame = new Image { PreserveAspect = true }.Stretched());

    /// <summary>Three rows of four, each with its lane above it, the first lane inside the well's top edge.</summary>
    static Node AvatarPage() => new Node("page").Stretched().Also(
        new GridLayout(4, new Vector2(AvatarSize), new Vector2(AvatarPitch - AvatarSize, AvatarLane))
        {
            Align = Anchor.Bottom,
            Padding = new Vector2(0, 6),
        });

    static Node Page(int columns, float cell) =>
        new Node("page").Stretched().Also(new GridLayout(columns, new Vector2(cell), new Vector2(4, 8)));

    static UIButtonProfileTab Tab(UIPopupUserProfile dialog, EProfileTab type, string caption, Action onClick)
    {
        var button = Kit.Button(caption, Tone.Cream, onClick, width: 400, height: 136);
        button.GreyedWhenOff = [];
        dialog._tabButtons.Add(button.Add(new UIButtonProfileTab
        {
            TabType = type,
            _button = button,
            _bgImg = button.Get<Image>()!,
            btnSprites = [Art.Get("ui/buttons#cream"), Art.Get("ui/buttons#sky")],
        }));
        return dialog._tabButtons[^1];
    }

    static UIAvatarCell AvatarCell()
    {
        var cell = Cell<UIAvatarCell>(AvatarBuilt, 160, Kit.Panel("disc", 174, 174).Tinted(Palette.Cocoa));
        cell._lockIcon.With(Kit.Panel("disc", 162, 162).Tinted(Palette.Cocoa.WithAlpha(0.35f)).At(-58, 58).As(out var shade));
        shade.Node.SendToBack();
        cell.Get<UIScalable>()!._originScale = AvatarSize / AvatarBuilt;
        return cell.With(cell._levelUnlock = Kit.Outlined("", 44).At(-22, -66)).Scaled(AvatarSize / AvatarBuilt);
    }

    static UIFrameCell FrameCell() => Cell<UIFrameCell>(250, 220, Kit.Icon("avatars/frames#mirror", 168));

    static T Cell<T>(float size, float pictureSize, Element ground) where T : UIProfileCell, new()
    {
        var cell = new T();
        cell.Sized(size, size).Pressable(cell.OnClick);
        return cell.With(
            cell._selectingOutline = Kit.Panel("rounded", size + 8, size + 8).Tinted(Palette.Honey).Node,
            ground,
            cell._pictureImg = new Image { PreserveAspect = true }.Sized(pictureSize, pictureSize),
            cell._lockIcon = new Node("locked").At(58, -58).With(Kit.Icon("ui/icons#lock", 66)),
            cell._currentTick = Kit.Icon("ui/icons#tick", 66).At(size * 0.32f, -size * 0.32f).Node);
    }
}

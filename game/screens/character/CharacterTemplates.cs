/*
 * Builds the formation screen, the character screen and their dialogs in code, and hands each
 * screen builder to the template registry under its path. A builder makes a root, adds the screen
 * or dialog component, lays out child rects by fixed offsets and stores the created texts, images
 * and buttons in that component's fields, so the component can fill them later without searching.
 * Buttons get their names from constants of the classes that handle them, and a target object that
 * carries the screen or dialog. Dialogs and repeated items are built once as inactive children,
 * and the owner keeps a reference as its template. Drawing order follows creation order, so the
 * order of the statements also decides what covers what.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Text;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Core.Templates;
using Tovi.UI;

namespace Tovi.Screens.Templates;

/// <summary>Builds the formation screen, the character screen with its two panels, and the list dialog with its icon.</summary>
public static class CharacterTemplates
{
    /// <summary>
    /// The path is the key for both registration and the list in Paths, so a screen added here
    /// needs an entry in both places.
    /// </summary>
    public const string SetupPath = "UI/" + GlobalVariables.CharacterSetupScreenName;
    public const string CharacterPath = "UI/" + GlobalVariables.CharacterScreenName;
    /// <summary>
    /// Sprite names handed to UiBuild.Sliced in the same way as the UiSprites constants; the crown
    /// marks a member in use and the lock one not yet owned.
    /// </summary>
    public const string CrownSprite = "crown";
    public const string LockSprite = "lock";

    /// <summary>The screen templates, as the main scene lists them.</summary>
    public static readonly string[] Paths = [SetupPath, CharacterPath];

    /// <summary>
    /// The anchor for most rects. With it, the offset given to Place runs from the middle of the
    /// parent to the middle of the rect, x to the right and y upwards, so a rect covers its offset
    /// plus and minus half its size.
    /// </summary>
    private static readonly Vector2 Center = new(0.5f, 0.5f);
    private static readonly Color Ink = new(0.2f, 0.16f, 0.12f, 1);
    private static readonly Color Cream = new(1, 0.98f, 0.93f, 1);
    private static readonly Color Lilac = new(0.8f, 0.78f, 0.97f, 1);
    private static readonly Color Purple = new(0.42f, 0.35f, 0.65f, 1);
    private static readonly Color Orange = new(0.93f, 0.45f, 0.2f, 1);
    private static readonly Color Blue = new(0.36f, 0.62f, 0.82f, 1);
    private static readonly Color Green = new(0.36f, 0.7f, 0.45f, 1);
    private static readonly Color Pink = new(0.9f, 0.42f, 0.6f, 1);
    private static readonly Color Gold = new(0.98f, 0.78f, 0.2f, 1);
    private static readonly Color Grey = new(0.55f, 0.55f, 0.6f, 1);

    /// <summary>Registers the two screen templates.</summary>
    public static void Register()
    {
        // The builder itself is passed, not its result, so registering creates no scene objects.
        TemplateRegistry.Register(SetupPath, BuildSetup);
        TemplateRegistry.Register(CharacterPath, BuildCharacterScreen);
    }

    /// <summary>The formation screen: three cards (character, pet 1, pet 2) and the total below.</summary>
    public static SceneObject BuildSetup()
    {
        // The root carries the screen component and is also the target given to the buttons, so
        // the component has to sit on this object and not on a child.
        var root = PlaceholderTemplates.ScreenRoot(GlobalVariables.CharacterSetupScreenName, 0, out var canvas);
        var screen = root.gameObject.AddComponent<CharacterSetupScreen>();
        screen.MainCanvas = canvas;
        screen.SyncSizeWithHorizontalSafeArea = true;
        screen.SyncSizeWithVerticalSafeArea = true;
        // The backdrop is made before the content so that it lies behind it, and it hangs on the
        // root so that it also fills the space outside the safe area.
        Backdrop(root);
        var content = UiBuild.Rect("SafeArea", root).Stretch();
        // Everything the player reads or taps goes under this rect, which the screen is given as
        // its safe area together with the two sync flags above.
        screen.SafeAreaRectTransforms = [content];

        (string Title, Color Color, string Change, string Detail)[] slots =
        [
            ("キャラ", Orange, CharacterSetupScreen.ChangeCharacterButtonName, CharacterSetupScreen.DetailCharacterButtonName),
            ("なかま 1", Green, CharacterSetupScreen.ChangePet1ButtonName, CharacterSetupScreen.DetailPet1ButtonName),
            ("なかま 2", Blue, CharacterSetupScreen.ChangePet2ButtonName, CharacterSetupScreen.DetailPet2ButtonName),
        ];
        // The index ties everything together: 0 is the character, 1 and 2 are the pets. The
        // table's order must therefore match nameTexts and detailButtons, which
        // CharacterSetupScreen reads with the same indexes.
        for (var i = 0; i < 3; i++)
        {
            // The cards stand at x = -680, 0 and 680. At 640 wide that leaves 40 between
            // neighbours, for example -1000 to -360 and then -320 to 320.
            var card = UiBuild.Rect("Slot" + i, content).Place(Center, new Vector2(640, 840), new Vector2(-680 + (680 * i), -10));
            UiBuild.Sliced(card, UiSprites.Panel, Cream);
            var chip = UiBuild.Rect("SlotTitle", card).Place(new Vector2(0.5f, 1), new Vector2(320, 80), new Vector2(0, -50));
            UiBuild.Sliced(chip, UiSprites.Button, slots[i].Color);
            UiBuild.Label(UiBuild.Rect("Label", chip).Stretch(), slots[i].Title, 42, Color.white, bold: true);
            var frame = UiBuild.Rect("PictureFrame", card).Place(Center, new Vector2(440, 380), new Vector2(0, 150));
            UiBuild.Sliced(frame, UiSprites.Panel, new Color(0.93f, 0.92f, 1, 1));
            var picture = UiBuild.Image(UiBuild.Rect("Picture", frame).Place(Center, new Vector2(420, 360), Vector2.Zero), Color.white);
            picture.preserveAspect = true;
            // The pet arrays have two entries and start at 0, so card 1 goes to petButtons[0] and
            // card 2 to petButtons[1]; the stat panels below follow the same shift.
            if (i == 0)
                screen.characterButton = picture;
            else
                screen.petButtons[i - 1] = picture;
            // The name fills the strip between picture and stats: the frame ends at 150 - 190 =
            // -40, the name covers -40 to -110, and the stat panel starts at -205 + 95 = -110.
            // Changing one height means moving the others.
            screen.nameTexts[i] = UiBuild.Label(UiBuild.Rect("Name", card).Place(Center, new Vector2(580, 70), new Vector2(0, -75)), "", 50, Ink, bold: true).Fit();
            var panel = StatPanel(card);
            if (i == 0)
                screen.characterSetupScreenStatPanel = panel;
            else
                screen.petSetupScreenStatPanels[i - 1] = panel;
            // The name is what CharacterSetupScreen.OnSharedButtonPressed switches on. A name
            // without a case there opens nothing and just enables the input again.
            ButtonTemplates.Tap(slots[i].Change, card, Center, new Vector2(280, 116), new Vector2(-150, -350), "かえる", Pink, root.gameObject, out var changeLabel);
            changeLabel.fontSize = 46;
            var detail = ButtonTemplates.Tap(slots[i].Detail, card, Center, new Vector2(280, 116), new Vector2(150, -350), "くわしく", Purple, root.gameObject, out var detailLabel);
            detailLabel.fontSize = 46;
            // Kept as an object because ShowMembers switches the whole button off when its slot is
            // empty; the change button stays and needs no reference.
            screen.detailButtons[i] = detail.gameObject;
        }

        // The cards end at -10 - 420 = -430 and this plate starts at -500 + 50 = -450, which
        // leaves 20 between them.
        var total = UiBuild.Rect("Total", content).Place(Center, new Vector2(760, 100), new Vector2(0, -500));
        UiBuild.Sliced(total, UiSprites.Panel, Gold);
        // The caption is measured from the left edge and the number from the right. On a plate 760
        // wide the caption covers 30 to 370 and the number 370 to 730, so they meet without
        // overlapping.
        UiBuild.Label(UiBuild.Rect("Caption", total).Place(new Vector2(0, 0.5f), new Vector2(340, 90), new Vector2(200, 0)), "チームのつよさ", 42, Ink, bold: true);
        // The zero stands until OnConnect has added up the three stat panels and writes the sum
        // here.
        screen.totalStatusText = UiBuild.Label(UiBuild.Rect("TotalStatusText", total).Place(new Vector2(1, 0.5f), new Vector2(360, 90), new Vector2(-210, 0)), "0", 60, Ink, bold: true);
        // Without this template OpenList has no dialog to create from, and the change buttons
        // depend on it.
        screen.CharacterSetupScreenCharacterChangeDialogPrefab = ChildTemplate(root, BuildChangeDialog());
        return root.gameObject;
    }

    /// <summary>The character screen: the character panel and the pet panel, one of them active.</summary>
    public static SceneObject BuildCharacterScreen()
    {
        var root = PlaceholderTemplates.ScreenRoot(GlobalVariables.CharacterScreenName, 0, out var canvas);
        var screen = root.gameObject.AddComponent<CharacterScreen>();
        screen.MainCanvas = canvas;
        screen.SyncSizeWithHorizontalSafeArea = true;
        screen.SyncSizeWithVerticalSafeArea = true;
        Backdrop(root);
        var content = UiBuild.Rect("SafeArea", root).Stretch();
        screen.SafeAreaRectTransforms = [content];

        // The last four arguments are the target and the names of three buttons. The target is the
        // screen's root and not the panel, although the panel's own component is added to the
        // panel's root.
        var character = Panel(content, "CharacterSafeArea", root.gameObject, CharacterScreenCharacterSafeArea.ChangeButtonName, CharacterScreenCharacterSafeArea.LevelUpButtonName, CharacterScreenCharacterSafeArea.GradeUpButtonName);
        var c = character.Root.gameObject.AddComponent<CharacterScreenCharacterSafeArea>();
        // Fill stores the parts both kinds of panel share; the assignments after it store those
        // whose fields are named differently for characters and pets.
        Fill(c, character);
        (c.characterOpenStatusImage, c.characterBlurPanel, c.characterStillImage, c.characterNameText, c.characterFavourText) = (character.Marker, character.Blur, character.Picture, character.Name, character.Detail);
        (c.upgradeButton, c.unlockButton) = (character.GradeUp, character.Open);
        // PictureArea is the name Panel gives the picture's plate, a direct child of the panel
        // root. If the two names drift apart, the strip silently lands on the whole panel instead
        // of at the foot of the picture.
        c.characterScreenGradeUpItemPanel = GradeUpItemStrip(character.Root.Find("PictureArea") as RectTransform ?? character.Root);
        screen.characterSafeArea = c;

        // The same layout as the character's with other button names, and without a grade-up item
        // strip.
        var pet = Panel(content, "PetSafeArea", root.gameObject, CharacterScreenPetSafeArea.ChangeButtonName, CharacterScreenPetSafeArea.LevelUpButtonName, CharacterScreenPetSafeArea.GradeUpButtonName);
        var p = pet.Root.gameObject.AddComponent<CharacterScreenPetSafeArea>();
        Fill(p, pet);
        (p.petOpenStatusImage, p.petBlurPanel, p.petStillImage, p.petNameText, p.petFavourText) = (pet.Marker, pet.Blur, pet.Picture, pet.Name, pet.Detail);
        (p.gradeUpButton, p.openButton) = (pet.GradeUp, pet.Open);
        screen.petSafeArea = p;
        // Both panels stretch over the same area, so with both active the pet panel would cover
        // the character panel. The screen starts with the character's.
        pet.Root.gameObject.SetActive(false);

        // Each dialog becomes an inactive child of this screen, so the templates live and go with
        // the screen root.
        screen.CharacterScreenCharacterChangeDialogPrefab = ChildTemplate(root, BuildChangeDialog());
        screen.CharacterScreenLevelUpDialogPrefab = ChildTemplate(root, BuildLevelUpDialog());
        screen.CharacterScreenCharacterOpenDialogPrefab = ChildTemplate(root, BuildOpenDialog());
        screen.CharacterScreenItemsForUnlockPrefab = ChildTemplate(root, BuildItemsForUnlockDialog());
        screen.CharacterScreenGradeUpDialogPrefab = ChildTemplate(root, BuildGradeUpDialog());
        return root.gameObject;
    }

    /// <summary>The grade-up confirmation: the coins and the required items against what is held, cancel and OK.</summary>
    public static SceneObject BuildGradeUpDialog()
    {
        var root = Frame("CharacterScreenGradeUpConfirmationDialog", new Vector2(1300, 1000), "グレードアップ", out var panel, out var group);
        var dialog = root.gameObject.AddComponent<CharacterScreenGradeUpConfirmationDialog>();
        // The dialog is given the root and the group made with the frame; the other dialog
        // builders fill these two fields in the same way.
        dialog.dialogPanelBackgroundRectTransform = root;
        dialog.dialogPanelBackgroundCanvasGroup = group;
        // In a panel 1000 high the row covers y = 220 to 320, which is 180 to 280 below the top
        // edge; the item list below is placed from that.
        var coin = UiBuild.Rect("Coin", panel).Place(Center, new Vector2(900, 100), new Vector2(0, 270));
        UiBuild.Sliced(coin, UiSprites.Panel, Cream);
        var chip = UiBuild.Rect("CoinChip", coin).Place(new Vector2(0, 0.5f), new Vector2(160, 76), new Vector2(110, 0));
        UiBuild.Sliced(chip, UiSprites.Button, Gold);
        UiBuild.Label(UiBuild.Rect("Label", chip).Stretch(), "コイン", 38, Color.white, bold: true);
        dialog.coinTextBeforeText = UiBuild.Label(UiBuild.Rect("CoinText", coin).Place(new Vector2(1, 0.5f), new Vector2(600, 80), new Vector2(-330, 0)), "", 48, Ink, TextAnchor.MiddleRight, bold: true);
        // Room for five rows. The offset is a sum measured from the panel's top: 150 + 130 + 20 =
        // 300, which is 20 below the coin row's lower edge at 280.
        var content = UiBuild.Rect("Items", panel).Place(new Vector2(0.5f, 1), new Vector2(900, 5 * CharacterScreenGradeUpConfirmationDialog.RowPitch), new Vector2(0, -(150 + 130 + 20)));
        // With the pivot on the top edge, the offset of -300 places the top of the list and not
        // its middle, so the list keeps its start when its height changes.
        content.pivot = new Vector2(0.5f, 1);
        dialog.gradeItemContent = content;
        // The row template hangs under the dialog root and not in the list, so the list starts out
        // with no children.
        dialog.gradeItem = GradeRow(root);
        ButtonTemplates.Tap(CharacterScreenGradeUpConfirmationDialog.CancelButtonName, panel, new Vector2(0.5f, 0), new Vector2(440, 124), new Vector2(-260, 85), "キャンセル", Grey, root.gameObject, out _);
        // The OK button is stored so the dialog can change its state; Cancel is reached by its
        // name alone and needs no field.
        dialog.okButton = ButtonTemplates.Tap(CharacterScreenGradeUpConfirmationDialog.OkButtonName, panel, new Vector2(0.5f, 0), new Vector2(440, 124), new Vector2(260, 85), "OK", Orange, root.gameObject, out _);
        return root.gameObject;
    }

    /// <summary>
    /// Builds the template for one required item. Its anchor is the top middle, like the list's
    /// pivot, so rows can be placed by a downward offset from the list's top.
    /// </summary>
    private static CharacterScreenGradeItem GradeRow(RectTransform parent)
    {
        // The row is 12 lower than the pitch, so rows set one pitch apart show a gap of 12.
        var rect = UiBuild.Rect("GradeItem", parent).Place(new Vector2(0.5f, 1), new Vector2(900, CharacterScreenGradeUpConfirmationDialog.RowPitch - 12), Vector2.Zero);
        // The plate has to take pointer hits, because the long-press component sits on the same
        // object and has no other surface to be pressed on.
        var face = UiBuild.Sliced(rect, UiSprites.Panel, new Color(0.95f, 0.93f, 1, 1), raycastTarget: true);
        face.raycastTarget = true;
        var row = rect.gameObject.AddComponent<CharacterScreenGradeItem>();
        row.itemIcon = UiBuild.Image(UiBuild.Rect("Icon", rect).Place(new Vector2(0, 0.5f), new Vector2(84, 84), new Vector2(70, 0)), Color.white);
        row.itemIcon.preserveAspect = true;
        row.itemAmountText = UiBuild.Label(UiBuild.Rect("Amount", rect).Place(new Vector2(1, 0.5f), new Vector2(600, 80), new Vector2(-330, 0)), "", 46, Ink, TextAnchor.MiddleRight, bold: true);
        row.longPress = rect.gameObject.AddComponent<PresentBoxLongPressButton>();
        // Hidden as a template; a copy made from it starts inactive too and must be switched on.
        rect.gameObject.SetActive(false);
        return row;
    }

    /// <summary>The unlock confirmation: the fragment's name, the question, the fragments before and after, the counts, no and yes.</summary>
    public static SceneObject BuildOpenDialog()
    {
        var root = Frame("CharacterScreenCharacterOpenDialog", new Vector2(1400, 880), "かいほう", out var panel, out var group);
        var dialog = root.gameObject.AddComponent<CharacterScreenCharacterOpenDialog>();
        dialog.dialogPanelBackgroundRectTransform = root;
        dialog.dialogPanelBackgroundCanvasGroup = group;
        dialog.nameText = UiBuild.Label(UiBuild.Rect("Name", panel).Place(Center, new Vector2(1200, 70), new Vector2(0, 250)), "", 50, Purple, bold: true).Fit();
        dialog.mainText = UiBuild.Label(UiBuild.Rect("Main", panel).Place(Center, new Vector2(1240, 130), new Vector2(0, 140)), "", 44, Ink).Fit(30);
        // Wrapping lets the question run over several lines inside its 1240 by 130 box instead of
        // running out at the sides.
        dialog.mainText.horizontalOverflow = HorizontalWrapMode.Wrap;
        // From left to right the row holds a picture at -385 to -275, its count at -260 to -100,
        // the arrow at -40 to 40, the second picture at 75 to 185 and its count at 200 to 360.
        // Each count starts 15 after its picture.
        var row = UiBuild.Rect("BeforeAfter", panel).Place(Center, new Vector2(900, 150), new Vector2(0, -30));
        UiBuild.Sliced(row, UiSprites.Panel, new Color(0.95f, 0.93f, 1, 1));
        dialog.fromImage = UiBuild.Image(UiBuild.Rect("FromImage", row).Place(Center, new Vector2(110, 110), new Vector2(-330, 0)), Color.white);
        dialog.fromText = Value(row, "FromText", new Vector2(-260, 0), 50, 160);
        UiBuild.Label(UiBuild.Rect("Arrow", row).Place(Center, new Vector2(80, 80), new Vector2(0, 0)), "▶", 56, Orange, bold: true);
        dialog.toImage = UiBuild.Image(UiBuild.Rect("ToImage", row).Place(Center, new Vector2(110, 110), new Vector2(130, 0)), Color.white);
        dialog.toText = Value(row, "ToText", new Vector2(200, 0), 50, 160);
        dialog.itemText = UiBuild.Label(UiBuild.Rect("ItemText", panel).Place(Center, new Vector2(1240, 70), new Vector2(0, -160)), "", 42, Ink, bold: true).Fit();
        // Both buttons are 440 wide and centred 280 from the middle, so they cover -500 to -60 and
        // 60 to 500, with 120 between them against mistaken taps.
        ButtonTemplates.Tap(CharacterScreenCharacterOpenDialog.NoButtonName, panel, new Vector2(0.5f, 0), new Vector2(440, 124), new Vector2(-280, 90), "いいえ", Grey, root.gameObject, out _);
        ButtonTemplates.Tap(CharacterScreenCharacterOpenDialog.YesButtonName, panel, new Vector2(0.5f, 0), new Vector2(440, 124), new Vector2(280, 90), "はい", Orange, root.gameObject, out _);
        return root.gameObject;
    }

    /// <summary>The fragment-item dialog: the fragment's picture and name, the counts, the shortage line and OK.</summary>
    public static SceneObject BuildItemsForUnlockDialog()
    {
        var root = Frame("CharacterItemForUnlockDialog", new Vector2(1200, 800), "かけら", out var panel, out var group);
        var dialog = root.gameObject.AddComponent<CharacterItemForUnlockDialog>();
        dialog.dialogPanelBackgroundRectTransform = root;
        dialog.dialogPanelBackgroundCanvasGroup = group;
        dialog.itemImage = UiBuild.Image(UiBuild.Rect("ItemImage", panel).Place(Center, new Vector2(140, 140), new Vector2(0, 180)), Color.white);
        dialog.itemImage.preserveAspect = true;
        dialog.nameText = UiBuild.Label(UiBuild.Rect("Name", panel).Place(Center, new Vector2(1040, 70), new Vector2(0, 60)), "", 50, Purple, bold: true).Fit();
        dialog.itemText = UiBuild.Label(UiBuild.Rect("ItemText", panel).Place(Center, new Vector2(1040, 70), new Vector2(0, -30)), "", 42, Ink, bold: true).Fit();
        // The shortage line is a text of its own, so the dialog can word or colour it without
        // touching the counts above.
        dialog.itemTextOKNG = UiBuild.Label(UiBuild.Rect("Shortage", panel).Place(Center, new Vector2(1040, 70), new Vector2(0, -115)), "", 42, Ink, bold: true).Fit();
        ButtonTemplates.Tap(CharacterItemForUnlockDialog.OkButtonName, panel, new Vector2(0.5f, 0), new Vector2(440, 124), new Vector2(0, 90), "OK", Orange, root.gameObject, out _);
        return root.gameObject;
    }

    /// <summary>The level-up dialog: the stats now and after the choice, the bar, three bottles with minus and plus, close and use.</summary>
    public static SceneObject BuildLevelUpDialog()
    {
        var root = Frame("CharacterScreenLevelUpDialog", new Vector2(1500, 960), "レベルアップ", out var panel, out var group);
        var dialog = root.gameObject.AddComponent<CharacterScreenLevelUpDialog>();
        dialog.dialogPanelBackgroundRectTransform = root;
        dialog.dialogPanelBackgroundCanvasGroup = group;
        // The left half: stats and bar are centred at -350 and 720 wide, so they reach from -710
        // to 10. The bottle rows cover 80 to 700, which leaves 70 between the halves.
        var stats = UiBuild.Rect("Stats", panel).Place(Center, new Vector2(720, 470), new Vector2(-350, 85));
        UiBuild.Sliced(stats, UiSprites.Panel, new Color(0.95f, 0.93f, 1, 1));
        (string Caption, float Y)[] rows = [("Lv", 165), ("HP", 55), ("ATK", -55), ("スキル", -165)];
        // Two texts for each row: the present value at twice the row's index and the value after
        // the choice right behind it. ATK, row 2, has texts 4 and 5. The long assignment after the
        // loop relies on this, so a new or moved row changes its indexes.
        var texts = new Text[8];
        for (var i = 0; i < rows.Length; i++)
        {
            var y = rows[i].Y;
            // The caption ends at -190 and the value starts at -180, so the pair reads as one
            // however long the caption is.
            Caption(stats, rows[i].Caption, new Vector2(-190, y));
            // The present value covers -180 to -70, the arrow 10 to 70 and the value after it 90
            // to 200.
            texts[i * 2] = Value(stats, "Now" + i, new Vector2(-180, y), 52, 110);
            UiBuild.Label(UiBuild.Rect("Arrow" + i, stats).Place(Center, new Vector2(60, 60), new Vector2(40, y)), "▶", 40, Orange, bold: true);
            texts[(i * 2) + 1] = Value(stats, "After" + i, new Vector2(90, y), 52, 110);
        }

        (dialog.levelText, dialog.nextLevelText, dialog.lifeText, dialog.nextLifeText, dialog.atkText, dialog.nextAtkText, dialog.skillLevelText, dialog.nextSkillLevelText) = (texts[0], texts[1], texts[2], texts[3], texts[4], texts[5], texts[6], texts[7]);
        // The level cap stands between the level and the arrow, covering -100 to -10. Its box
        // starts inside the level's box, which works because the level is left-aligned and short.
        dialog.maxLv1Text = UiBuild.Label(UiBuild.Rect("MaxLv1", stats).Place(Center, new Vector2(90, 60), new Vector2(-55, 160)), "", 38, Purple, TextAnchor.MiddleLeft);
        // The cap after the choice starts at 245 - 45 = 200, exactly where the box of the new
        // level ends.
        dialog.maxLv2Text = UiBuild.Label(UiBuild.Rect("MaxLv2", stats).Place(Center, new Vector2(90, 60), new Vector2(245, 160)), "", 38, Purple, TextAnchor.MiddleLeft);

        var bar = UiBuild.Rect("ExpBar", panel).Place(Center, new Vector2(720, 80), new Vector2(-350, -225));
        Caption(bar, "EXP", new Vector2(-200, 0));
        // Made before the bar's back and therefore behind it. It is 24 wider and 18 higher, so a
        // rim of 12 at the sides and 9 above and below shows when it flashes.
        dialog.expBarFlashingBackgrondImage = UiBuild.Sliced(UiBuild.Rect("Flash", bar).Place(Center, new Vector2(CharacterScreenLevelUpDialog.ExpBarWidth + 40, 64), new Vector2(0, 0)), UiSprites.Bar, Color.white);
        var back = UiBuild.Rect("Back", bar).Place(Center, new Vector2(CharacterScreenLevelUpDialog.ExpBarWidth + 16, 46), Vector2.Zero);
        UiBuild.Sliced(back, UiSprites.Bar, new Color(0.85f, 0.83f, 0.92f, 1));
        // The fill starts empty, 8 inside the back. The back is 16 wider than ExpBarWidth, so a
        // fill of exactly ExpBarWidth leaves the same 8 at the right end and means a full bar.
        var fill = UiBuild.Rect("Fill", back).Place(new Vector2(0, 0.5f), new Vector2(0, 34), new Vector2(8, 0));
        // With the pivot on the left edge the fill grows to the right when its width is set; a
        // central pivot would let it grow both ways and leave the back.
        fill.pivot = new Vector2(0, 0.5f);
        UiBuild.Sliced(fill, UiSprites.Bar, Green);
        dialog.expBarForegrondRect = fill;

        (string Plus, string Minus, string Label, float Y)[] bottles =
        [
            (CharacterScreenLevelUpDialog.SmallPlusName, CharacterScreenLevelUpDialog.SmallMinusName, "ちいさい", 230),
            (CharacterScreenLevelUpDialog.MediumPlusName, CharacterScreenLevelUpDialog.MediumMinusName, "ふつう", 60),
            (CharacterScreenLevelUpDialog.LargePlusName, CharacterScreenLevelUpDialog.LargeMinusName, "おおきい", -110),
        ];
        // Collects the four parts of each bottle row so they can be unpacked into the dialog's
        // fields after the loop. The order small, medium, large comes from the table above and
        // must match those assignments.
        var parts = new (Image Icon, CommonButtonType2 Minus, Text Amount, CommonButtonType2 Plus)[3];
        for (var i = 0; i < 3; i++)
        {
            // The rows are 170 apart and 150 high, which leaves 20 between them.
            var row = UiBuild.Rect("Bottle" + i, panel).Place(Center, new Vector2(620, 150), new Vector2(390, bottles[i].Y));
            UiBuild.Sliced(row, UiSprites.Panel, Cream);
            var icon = UiBuild.Image(UiBuild.Rect("Icon", row).Place(new Vector2(0, 0.5f), new Vector2(100, 100), new Vector2(75, 12)), Color.white);
            icon.preserveAspect = true;
            UiBuild.Label(UiBuild.Rect("Name", row).Place(new Vector2(0, 0.5f), new Vector2(140, 40), new Vector2(75, -52)), bottles[i].Label, 30, Grey, bold: true);
            // Minus covers -138 to -22, the amount -10 to 110 and plus 122 to 238, so 12 separates
            // each from the next.
            var minus = Hold(bottles[i].Minus, row, new Vector2(-80, 0), "−", Blue, root.gameObject);
            var amount = UiBuild.Label(UiBuild.Rect("Amount", row).Place(Center, new Vector2(120, 90), new Vector2(50, 0)), "0", 56, Ink, bold: true);
            var plus = Hold(bottles[i].Plus, row, new Vector2(180, 0), "+", Orange, root.gameObject);
            parts[i] = (icon, minus, amount, plus);
        }

        (dialog.smallBottleImage, dialog.smallExpMinusButton, dialog.smallBottleAmountText, dialog.smallExpPlusButton) = parts[0];
        (dialog.mediumBottleImage, dialog.mediumExpMinusButton, dialog.mediumBottleAmountText, dialog.mediumExpPlusButton) = parts[1];
        (dialog.largeBottleImage, dialog.largeExpMinusButton, dialog.largeBottleAmountText, dialog.largeExpPlusButton) = parts[2];
        ButtonTemplates.Tap(CharacterScreenLevelUpDialog.CloseButtonName, panel, new Vector2(0.5f, 0), new Vector2(440, 124), new Vector2(-300, 90), "とじる", Grey, root.gameObject, out _);
        // Stored, unlike the close button, so the dialog can hold it back while there is nothing
        // to use.
        dialog.useButton = ButtonTemplates.Tap(CharacterScreenLevelUpDialog.UseButtonName, panel, new Vector2(0.5f, 0), new Vector2(440, 124), new Vector2(300, 90), "つかう", Green, root.gameObject, out _);
        return root.gameObject;
    }

    // A dialog frame with its header and no body text.
    private static RectTransform Frame(string name, Vector2 size, string header, out RectTransform panel, out CanvasGroup group)
    {
        // Wraps the shared dialog frame for the dialogs whose header is fixed. The root carries
        // the dialog component, the panel takes the contents and the group belongs to the frame.
        var root = DialogTemplates.Frame(name, size, out panel, out group);
        var (title, body) = DialogTemplates.Texts(panel);
        title.text = header;
        // The shared frame comes with a body text these dialogs have no use for. It is removed at
        // once, since a deferred destroy would leave it in the template until the end of the
        // frame.
        EngineObject.DestroyImmediate(body.gameObject);
        return root;
    }

    // A hold-to-repeat button with a one-character label.
    private static CommonButtonType2 Hold(string name, RectTransform parent, Vector2 at, string label, Color color, SceneObject target)
    {
        var rect = UiBuild.Rect(name, parent).Place(Center, new Vector2(116, 116), at);
        // The plate is what the pointer hits, so it must be a raycast target for the button
        // component on the same object to notice a hold.
        UiBuild.Sliced(rect, UiSprites.Button, color, raycastTarget: true);
        var button = rect.gameObject.AddComponent<CommonButtonType2>();
        button.canvasGroup = rect.gameObject.AddComponent<CanvasGroup>();
        // The button reports to this object, here the dialog root, which carries the dialog
        // component.
        button.sendMessageTo = target;
        var text = UiBuild.Rect("Label", rect).Stretch();
        // Raises the lower edge of the label's box by 20. In a button 116 high the box covers 20
        // to 116 and its middle moves from 58 to 68, so the sign sits above the button's centre.
        text.offsetMin = new Vector2(0, 20);
        UiBuild.Label(text, label, 72, Color.white, bold: true);
        return button;
    }

    /// <summary>The list dialog: owned icons above, locked ones below, and OK, or Cancel and Detail.</summary>
    public static SceneObject BuildChangeDialog()
    {
        // Uses the shared frame directly and keeps the header text, because this dialog serves
        // characters as well as pets and sets its header itself.
        var root = DialogTemplates.Frame("CharacterScreenCharacterChangeDialog", new Vector2(1700, 1100), out var panel, out var group);
        var dialog = root.gameObject.AddComponent<CharacterScreenCharacterChangeDialog>();
        dialog.dialogPanelBackgroundRectTransform = root;
        dialog.dialogPanelBackgroundCanvasGroup = group;
        var (header, body) = DialogTemplates.Texts(panel);
        dialog.headerText = header;
        EngineObject.DestroyImmediate(body.gameObject);
        // Each caption stands 195 above the middle of its area: 360 over 165 and 0 over -195. Move
        // both numbers together to shift a block.
        dialog.characterIconParentTransform = IconArea(panel, "Owned", "もっている", 360, 165);
        dialog.characterUnlockedIconParentTransform = IconArea(panel, "NotOwned", "まだ なかまじゃない", 0, -195);
        // OK covers -230 to 230, Cancel -510 to -50 and Detail 50 to 510. OK overlaps both others,
        // so the dialog must show either OK alone or the other two, which is why all three are
        // stored.
        dialog.OkButton = ButtonTemplates.Tap(CharacterScreenCharacterChangeDialog.OkButtonName, panel, new Vector2(0.5f, 0), new Vector2(460, 124), new Vector2(0, 85), "OK", Orange, root.gameObject, out _);
        dialog.CancelButton = ButtonTemplates.Tap(CharacterScreenCharacterChangeDialog.CancelButtonName, panel, new Vector2(0.5f, 0), new Vector2(460, 124), new Vector2(-280, 85), "キャンセル", Grey, root.gameObject, out _);
        dialog.DetailButton = ButtonTemplates.Tap(CharacterScreenCharacterChangeDialog.DetailButtonName, panel, new Vector2(0.5f, 0), new Vector2(460, 124), new Vector2(280, 85), "くわしく", Purple, root.gameObject, out _);
        // One icon template serves both areas; it hangs under the dialog root so that neither area
        // starts with a child.
        dialog.characterScreenCharacterIconPrefab = Icon(root);
        return root.gameObject;
    }

    /// <summary>
    /// Makes a caption and below it an empty plate, and returns the plate as the parent for the
    /// icons.
    /// </summary>
    private static RectTransform IconArea(RectTransform panel, string name, string caption, float captionY, float areaY)
    {
        var label = UiBuild.Label(UiBuild.Rect(name + "Caption", panel).Place(Center, new Vector2(1500, 60), new Vector2(0, captionY)), caption, 40, Purple, TextAnchor.MiddleLeft, bold: true);
        // The caption is 1500 wide and must not catch taps meant for what lies around it.
        label.raycastTarget = false;
        // The size comes from the dialog's own constants: IconsPerRow columns and two rows of
        // IconPitch each. A change of pitch there resizes the area here, but not the caption's
        // distance.
        var area = UiBuild.Rect(name + "Icons", panel).Place(Center, new Vector2(CharacterScreenCharacterChangeDialog.IconsPerRow * CharacterScreenCharacterChangeDialog.IconPitch, 2 * CharacterScreenCharacterChangeDialog.IconPitch), new Vector2(0, areaY));
        UiBuild.Sliced(area, UiSprites.Panel, new Color(0.95f, 0.93f, 1, 1));
        return area;
    }

    /// <summary>
    /// Builds the icon template in layers from back to front: selection frame, plate, picture,
    /// highlight, lock, unlock star and crown. The dialog or icon code then only switches layers on
    /// and off.
    /// </summary>
    private static CharacterScreenCharacterIcon Icon(RectTransform parent)
    {
        var rect = UiBuild.Rect("CharacterIcon", parent).Place(Center, new Vector2(150, 150), Vector2.Zero);
        var icon = rect.gameObject.AddComponent<CharacterScreenCharacterIcon>();
        // At 166 it is 20 larger than the plate in front of it, so a border of 10 shows around a
        // selected icon. It also reaches 8 beyond the icon's own 150, which neighbours need as
        // clearance.
        icon.selectedFrameImage = UiBuild.Sliced(UiBuild.Rect("SelectedFrame", rect).Place(Center, new Vector2(166, 166), Vector2.Zero), UiSprites.Panel, Orange);
        icon.selectedFrameImage.enabled = false;
        // The plate alone is asked to take hits, and it is also the button's target graphic, so
        // taps and the pressed tint both fall on it.
        var face = UiBuild.Sliced(UiBuild.Rect("Background", rect).Place(Center, new Vector2(146, 146), Vector2.Zero), UiSprites.Panel, Color.white, raycastTarget: true);
        icon.characterIconImage = UiBuild.Image(UiBuild.Rect("IconImage", rect).Place(Center, new Vector2(128, 128), Vector2.Zero), Color.white);
        icon.characterIconImage.preserveAspect = true;
        // Lies over the picture and is mostly transparent, so the picture stays visible while
        // highlighted.
        icon.highlightedImage = UiBuild.Sliced(UiBuild.Rect("Highlight", rect).Place(Center, new Vector2(146, 146), Vector2.Zero), UiSprites.Panel, new Color(1, 0.95f, 0.4f, 0.4f));
        icon.highlightedImage.enabled = false;
        // The dark plate covers the picture and the lock mark is its child. Switching off the
        // object hides both, while disabling just lockImage would leave the mark standing.
        var locked = UiBuild.Rect("Lock", rect).Place(Center, new Vector2(146, 146), Vector2.Zero);
        icon.lockImage = UiBuild.Sliced(locked, UiSprites.Panel, new Color(0.15f, 0.15f, 0.25f, 0.55f));
        UiBuild.Sliced(UiBuild.Rect("LockMark", locked).Place(Center, new Vector2(64, 76), Vector2.Zero), LockSprite, Color.white);
        // The star sits at the top right corner and the crown at the top left, so both can show at
        // once without covering each other.
        var open = UiBuild.Rect("CanBeUnlocked", rect).Place(new Vector2(1, 1), new Vector2(70, 70), new Vector2(-12, -12));
        icon.canBeUnlockedImage = UiBuild.Sliced(open, UiSprites.Star, Gold);
        icon.beingUsedCrownImage = UiBuild.Sliced(UiBuild.Rect("Crown", rect).Place(new Vector2(0, 1), new Vector2(72, 60), new Vector2(18, -10)), CrownSprite, Color.white);
        var button = rect.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        icon.characterIconImageButton = button;
        // Inactive as a template, so a copy has to be switched on after it is filled.
        rect.gameObject.SetActive(false);
        return icon;
    }

    /// <summary>
    /// Builds the stat box for a formation card and connects the texts that UpdateStatus fills. The
    /// texts start empty, which is also how a missing member looks.
    /// </summary>
    private static CharacterSetupScreenStatPanel StatPanel(RectTransform card)
    {
        var rect = UiBuild.Rect("StatPanel", card).Place(Center, new Vector2(580, 190), new Vector2(0, -205));
        UiBuild.Sliced(rect, UiSprites.Panel, new Color(0.95f, 0.93f, 1, 1));
        var panel = rect.gameObject.AddComponent<CharacterSetupScreenStatPanel>();
        // Each caption ends where its value begins.
        Caption(rect, "Lv", new Vector2(-175, 55));
        // The level covers -165 to -95 and the cap -90 to 10, so a text such as "/50" follows
        // directly behind the level.
        panel.levelText = Value(rect, "Level", new Vector2(-165, 55), 52, 70);
        panel.maxLevelText = UiBuild.Label(UiBuild.Rect("MaxLevel", rect).Place(Center, new Vector2(100, 60), new Vector2(-40, 50)), "", 38, Purple, TextAnchor.MiddleLeft);
        Caption(rect, "スキル", new Vector2(130, 55));
        // The field's name does not tell its content: UpdateStatus writes the skill level here,
        // such as "Lv3", and no defence value exists on this panel.
        panel.defText = Value(rect, "SkillLevel", new Vector2(140, 55), 44, 130);
        Caption(rect, "HP", new Vector2(-175, 0));
        panel.lifeText = Value(rect, "Life", new Vector2(-165, 0), 44, 150);
        Caption(rect, "ATK", new Vector2(130, 0));
        panel.atkText = Value(rect, "Atk", new Vector2(140, 0), 44, 130);
        panel.skillNameText = UiBuild.Label(UiBuild.Rect("SkillName", rect).Place(Center, new Vector2(540, 60), new Vector2(0, -58)), "", 38, Purple, bold: true).Fit();
        return panel;
    }

    // A caption whose right edge is at x = right.
    private static void Caption(RectTransform parent, string text, Vector2 right) =>
        UiBuild.Label(UiBuild.Rect("Caption" + text, parent).Place(Center, new Vector2(130, 56), right - new Vector2(65, 0)), text, 36, Grey, TextAnchor.MiddleRight, bold: true);

    // A value whose left edge is at x = left.
    private static Text Value(RectTransform parent, string name, Vector2 left, int size, float width) =>
        UiBuild.Label(UiBuild.Rect(name, parent).Place(Center, new Vector2(width, 60), left + new Vector2(width / 2, 0)), "", size, Ink, TextAnchor.MiddleLeft, bold: true).Fit();

    /// <summary>
    /// Carries the parts made by Panel back to BuildCharacterScreen, which spreads them over the
    /// component's fields. Many parts share a type, so their order matters more than the compiler
    /// can check.
    /// </summary>
    private sealed record PanelParts(
        RectTransform Root, Image Marker, SceneObject Blur, Image Picture, Text Name, Text Detail, CharacterScreenExpBarUpdater Bar,
        Text Level, Text MaxLevel, Text Life, Text Atk, Text SkillLevel, Text Skill, Text SkillName,
        CommonButtonType1 GradeUp, CommonButtonType1 Select, CommonButtonType1 Selected, CommonButtonType1 Open, CommonButtonType1 Items, CommonButtonType1 LevelUp);

    // A detail panel: the picture on the left, the name, detail, stats, skill, bar and buttons on the right.
    /// <summary>The grade-up item strip: four slots along the picture's foot, each a plate and an icon. The panel leaves it hidden.</summary>
    public static CharacterScreenGradeUpItemPanel GradeUpItemStrip(RectTransform parent)
    {
        const int slots = 4;
        // Anchored to the middle of the parent's lower edge, it covers 25 to 175 above that edge,
        // in front of the picture made earlier.
        var strip = UiBuild.Rect("GradeUpItemPanel", parent).Place(new Vector2(0.5f, 0), new Vector2(600, 150), new Vector2(0, 100));
        UiBuild.Sliced(strip, UiSprites.Panel, new Color(1, 1, 1, 0.85f));
        var panel = strip.gameObject.AddComponent<CharacterScreenGradeUpItemPanel>();
        // Both arrays get one entry for each slot, and the same index means the same slot: the
        // plate in one and the icon on it in the other.
        panel.backgroundItemImages = new Image?[slots];
        panel.foregroundItemImages = new Image?[slots];
        for (var i = 0; i < slots; i++)
        {
            // Centres the slots around the middle: (i - 1.5) * 140 gives -210, -70, 70 and 210,
            // with 20 between plates of 120. The division must stay in floating point; 3 / 2 as
            // integers is 1 and would push the row 70 to the right.
            var slot = UiBuild.Rect("Slot" + i, strip).Place(new Vector2(0.5f, 0.5f), new Vector2(120, 120), new Vector2((i - ((slots - 1) / 2f)) * 140, 0));
            panel.backgroundItemImages[i] = UiBuild.Sliced(slot, UiSprites.Panel, new Color(0.93f, 0.92f, 1, 1));
            var icon = UiBuild.Image(UiBuild.Rect("Icon", slot).Place(new Vector2(0.5f, 0.5f), new Vector2(100, 100), Vector2.Zero), Color.white);
            icon.preserveAspect = true;
            // An enabled image without a sprite would show as a white square, so the icon stays
            // off until a picture is set.
            icon.enabled = false;
            panel.foregroundItemImages[i] = icon;
        }

        // Created once for each strip and shared by its slots through the panel's field.
        panel.grayscaleMaterial = GrayscaleMaterial.Create();
        strip.gameObject.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Builds one whole detail panel and returns its parts without adding a component, so
    /// characters and pets can share the layout. Only the object name and three button names differ
    /// between them.
    /// </summary>
    private static PanelParts Panel(RectTransform content, string name, SceneObject target, string change, string levelUp, string gradeUp)
    {
        var root = UiBuild.Rect(name, content).Stretch();
        // The picture area covers x = -950 to -190 and the info panel -100 to 980, which leaves 90
        // between the columns.
        var stage = UiBuild.Rect("PictureArea", root).Place(Center, new Vector2(760, 860), new Vector2(-570, -30));
        UiBuild.Sliced(stage, UiSprites.Panel, new Color(0.93f, 0.92f, 1, 1));
        var picture = UiBuild.Image(UiBuild.Rect("Picture", stage).Place(Center, new Vector2(700, 800), Vector2.Zero), Color.white);
        picture.preserveAspect = true;
        // Covers the whole picture area. The lock mark and the note are its children, so switching
        // this one object shows or hides the complete locked look.
        var blur = UiBuild.Rect("BlurPanel", stage).Stretch();
        UiBuild.Sliced(blur, UiSprites.Panel, new Color(0.2f, 0.2f, 0.3f, 0.35f));
        UiBuild.Sliced(UiBuild.Rect("LockMark", blur).Place(Center, new Vector2(128, 152), new Vector2(0, 60)), LockSprite, Color.white);
        var note = UiBuild.Rect("Note", blur).Place(Center, new Vector2(620, 90), new Vector2(0, -80));
        UiBuild.Sliced(note, UiSprites.Panel, new Color(1, 1, 1, 0.9f));
        UiBuild.Label(UiBuild.Rect("Label", note).Stretch(), "まだ なかまに なっていないよ", 38, Ink, bold: true).Fit();
        // Made after the blur, so it stays in front of it. From the picture area's top left corner
        // it starts 25 to the right and 18 down.
        var markerRect = UiBuild.Rect("InFormationMarker", stage).Place(new Vector2(0, 1), new Vector2(350, 84), new Vector2(200, -60));
        var marker = UiBuild.Sliced(markerRect, UiSprites.Button, Gold);
        UiBuild.Sliced(UiBuild.Rect("Crown", markerRect).Place(new Vector2(0, 0.5f), new Vector2(64, 54), new Vector2(50, 6)), CrownSprite, Color.white);
        // The label keeps clear of the crown on its left and of the pill's round end on its right.
        UiBuild.Label(UiBuild.Rect("Label", markerRect).Place(new Vector2(0.5f, 0.5f), new Vector2(236, 70), new Vector2(40, 6)), "へんせいちゅう", 38, Ink, bold: true).Fit();

        var info = UiBuild.Rect("InfoPanel", root).Place(Center, new Vector2(1080, 860), new Vector2(440, -30));
        UiBuild.Sliced(info, UiSprites.Panel, Cream);
        var nameText = UiBuild.Label(UiBuild.Rect("Name", info).Place(Center, new Vector2(980, 90), new Vector2(0, 360)), "", 64, Purple, TextAnchor.MiddleLeft, bold: true).Fit();
        var detail = UiBuild.Label(UiBuild.Rect("Detail", info).Place(Center, new Vector2(980, 130), new Vector2(0, 250)), "", 36, Ink, TextAnchor.UpperLeft).Fit(26);
        // The detail can be longer than one line, so it wraps inside its box 980 wide and starts
        // at the top left.
        detail.horizontalOverflow = HorizontalWrapMode.Wrap;

        // The level covers -375 to -295 and its cap -290 to -160; HP starts at -10 and ATK at 280,
        // each 10 behind its caption.
        var stats = UiBuild.Rect("Stats", info).Place(Center, new Vector2(980, 96), new Vector2(0, 130));
        UiBuild.Sliced(stats, UiSprites.Panel, new Color(0.95f, 0.93f, 1, 1));
        Caption(stats, "Lv", new Vector2(-385, 0));
        var level = Value(stats, "Level", new Vector2(-375, 0), 56, 80);
        var max = UiBuild.Label(UiBuild.Rect("MaxLevel", stats).Place(Center, new Vector2(130, 70), new Vector2(-225, -4)), "", 42, Purple, TextAnchor.MiddleLeft);
        Caption(stats, "HP", new Vector2(-20, 0));
        var life = Value(stats, "Life", new Vector2(-10, 0), 48, 160);
        Caption(stats, "ATK", new Vector2(270, 0));
        var atk = Value(stats, "Atk", new Vector2(280, 0), 48, 160);

        var skillBox = UiBuild.Rect("Skill", info).Place(Center, new Vector2(980, 180), new Vector2(0, -20));
        UiBuild.Sliced(skillBox, UiSprites.Panel, new Color(1, 0.93f, 0.8f, 1));
        var skillName = UiBuild.Label(UiBuild.Rect("SkillName", skillBox).Place(Center, new Vector2(700, 64), new Vector2(-120, 48)), "", 44, Orange, TextAnchor.MiddleLeft, bold: true).Fit();
        Caption(skillBox, "スキル", new Vector2(340, 48));
        // Returned as SkillLevel and stored by Fill in the area's defText field, just as on the
        // formation's stat panel.
        var skillLevel = Value(skillBox, "SkillLevel", new Vector2(350, 48), 44, 110);
        var skill = UiBuild.Label(UiBuild.Rect("SkillText", skillBox).Place(Center, new Vector2(930, 90), new Vector2(0, -36)), "", 36, Ink, TextAnchor.UpperLeft).Fit(26);
        skill.horizontalOverflow = HorizontalWrapMode.Wrap;

        var barRow = UiBuild.Rect("ExpBar", info).Place(Center, new Vector2(980, 80), new Vector2(0, -160));
        var bar = barRow.gameObject.AddComponent<CharacterScreenExpBarUpdater>();
        UiBuild.Label(UiBuild.Rect("Caption", barRow).Place(new Vector2(0, 0.5f), new Vector2(100, 60), new Vector2(50, 0)), "EXP", 38, Grey, bold: true);
        // Place wants the middle, so half the width is added to put the left edge at 110, just
        // behind the caption that ends at 100. With an ExpBarWidth of 400 the back is 416 wide,
        // its middle lies at 318 and it covers 110 to 526.
        var back = UiBuild.Rect("Back", barRow).Place(new Vector2(0, 0.5f), new Vector2(CharacterScreenExpBarUpdater.ExpBarWidth + 16, 52), new Vector2(110 + ((CharacterScreenExpBarUpdater.ExpBarWidth + 16) / 2), 0));
        UiBuild.Sliced(back, UiSprites.Bar, new Color(0.85f, 0.83f, 0.92f, 1));
        var fill = UiBuild.Rect("Fill", back).Place(new Vector2(0, 0.5f), new Vector2(0, 40), new Vector2(8, 0));
        // As in the level-up dialog, the left pivot makes the fill grow to the right from its
        // start 8 inside the back.
        fill.pivot = new Vector2(0, 0.5f);
        UiBuild.Sliced(fill, UiSprites.Bar, Green);
        bar.expBarForegroundRect = fill;
        // Measured from the right edge, the text starts 450 from it, at 530 in a row of 980. The
        // bar's back ends at 126 + ExpBarWidth, so a width above 404 would run into the text.
        bar.expNeedToNextLvText = UiBuild.Label(UiBuild.Rect("NextText", barRow).Place(new Vector2(1, 0.5f), new Vector2(440, 64), new Vector2(-230, 0)), "", 36, Ink, bold: true).Fit(26);

        // Local helper for the panel's buttons: it supplies the parent, the target and the size
        // they share, and puts them all in button group 2. Code that switches a group by number
        // depends on that value.
        CommonButtonType1 Tap(string buttonName, string label, Color color, Vector2 at)
        {
            var b = ButtonTemplates.Tap(buttonName, info, Center, new Vector2(480, 112), at, label, color, target, out var text);
            text.fontSize = 46;
            b.btnGroup = 2;
            return b;
        }

        // The list button is always in place and its result is dropped, since no field needs it.
        Tap(change, "いちらん", Blue, new Vector2(-250, -255));
        // This button and the next share one place, as do level up with grade up and the two
        // formation buttons. The later one covers the earlier, so the panel's code must leave at
        // most one of each pair visible.
        var items = Tap(CharacterScreenSafeArea.ItemsForUnlockName, "かけら", Pink, new Vector2(250, -255));
        var open = Tap(CharacterScreenSafeArea.OpenButtonName, "かいほう", Gold, new Vector2(250, -255));
        var up = Tap(levelUp, "レベルアップ", Green, new Vector2(-250, -370));
        var grade = Tap(gradeUp, "グレードアップ", Purple, new Vector2(-250, -370));
        var select = Tap(CharacterScreenSafeArea.SelectButtonName, "へんせいする", Orange, new Vector2(250, -370));
        var selected = Tap(CharacterScreenSafeArea.SelectedButtonName, "へんせいちゅう", Grey, new Vector2(250, -370));
        // Of the three pairs just this one is settled here: the panel starts with the button for
        // joining the formation. The other two pairs are left as built.
        selected.gameObject.SetActive(false);
        // The arguments are matched by position. Seven of the parts are texts and several are
        // buttons of one type, so a swap compiles and shows up only as a value in the wrong place.
        return new PanelParts(root, marker, blur.gameObject, picture, nameText, detail, bar, level, max, life, atk, skillLevel, skill, skillName, grade, select, selected, open, items, up);
    }

    // The lines and buttons both panels have.
    private static void Fill(CharacterScreenSafeArea area, PanelParts parts)
    {
        (area.characterScreenExpBarUpdater, area.levelText, area.maxLvText, area.lifeText, area.atkText, area.defText, area.skillText, area.skillNameText) = (parts.Bar, parts.Level, parts.MaxLevel, parts.Life, parts.Atk, parts.SkillLevel, parts.Skill, parts.SkillName);
        (area.selectButton, area.selectedButton, area.itemsForUnlockButton, area.levelUpButton) = (parts.Select, parts.Selected, parts.Items, parts.LevelUp);
    }

    /// <summary>
    /// Adds the tinted background with its clouds; call it before adding other children to the
    /// root, or it will cover them.
    /// </summary>
    private static void Backdrop(RectTransform root)
    {
        var backdrop = UiBuild.Rect("Background", root).Stretch();
        UiBuild.Image(backdrop, Lilac);
        (float X, float Y, float Scale)[] puffs = [(0.08f, 0.86f, 1.3f), (0.5f, 0.93f, 0.9f), (0.92f, 0.8f, 1.1f), (0.06f, 0.12f, 1f), (0.94f, 0.1f, 1.3f)];
        foreach (var (x, y, scale) in puffs)
        {
            // The anchor is a fraction of the screen and the offset is zero, so the cloud's middle
            // keeps its relative place at any screen size. A scale of 1.3 gives 416 by 291.2, and
            // clouds near an edge run partly out of view.
            var puff = UiBuild.Rect("Cloud", backdrop).Place(new Vector2(x, y), new Vector2(320, 224) * scale, Vector2.Zero);
            UiBuild.Sliced(puff, UiSprites.CloudPuff, new Color(1, 1, 1, 0.5f));
        }
    }

    // A dialog template kept inactive under the screen root.
    private static UIBase ChildTemplate(RectTransform root, SceneObject template)
    {
        // Keeps the template's local position and scale under the new parent instead of its place
        // in the world, so the layout made by its builder still holds.
        template.transform.SetParent(root, false);
        template.SetActive(false);
        // The lookup works although the object is now inactive. The template's root itself must
        // carry a UIBase component, otherwise the field would end up null without an error here.
        return template.GetComponent<UIBase>()!;
    }
}

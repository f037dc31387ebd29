/*
 * Builds the whole screen in code in one pass of Build, where each step hangs its objects on
 * layers made by the first and leaves its components in the properties for later steps and
 * callers. Creation order matters twice over: siblings made later draw on top, and some steps read
 * what earlier ones stored. Animated parts get their start and end points here, computed from the
 * reference layout, while their own components do the moving. The hub is both input and output:
 * its menu switcher is needed from the start, and it receives the task manager, the hotbar's
 * inventory and the guide line. Captions, subtitles and the first-play tutorial are added on the
 * finished screen.
 */
using System.Numerics;
using Mischief.Engine;
using static Mischief.Game.Scenes.Episode.UiKit;

namespace Mischief.Game.Scenes.Episode;

/// <summary>
/// An episode's screen: one canvas in 1920x1080 reference units whose layers draw in order: the gameplay
/// HUD (prank bar with the teacher's face, anger bar, task bar, hide and unhide buttons, tutorial hints),
/// then the cutscene layer (the black fade, the captions, the skip button), then the windows. The HUD starts
/// hidden: the window switcher shows it when the opening ends.
/// </summary>
public sealed class EpisodeHud
{
    public const string TutorialTextOne = "Prank the flower pot by the classroom window!";
    public const string TutorialTextTwo = "Quick, hide in the locker before he sees you!";
    public const string TutorialLockText = "Stand at the locker and press F to hide";

    public Canvas Canvas { get; private set; } = null!;
    public GameObject Gameplay { get; private set; } = null!;
    public ProgressBar PrankBar { get; private set; } = null!;
    public AngryBar AngerBar { get; private set; } = null!;
    public TaskManager Tasks { get; private set; } = null!;
    public TaskBarAnimation TaskBar { get; private set; } = null!;
    public HideButton HideButton { get; private set; } = null!;
    public Button UnHideButton { get; private set; } = null!;
    /// <summary>
    /// These three hints, and Tutorial below, are set only by AddFirstPlayTutorial. In an episode
    /// that doesn't call it they stay null in spite of their non-nullable types.
    /// </summary>
    public GameObject TextOne { get; private set; } = null!;
    public GameObject TextTwo { get; private set; } = null!;
    public GameObject LockText { get; private set; } = null!;
    public CutBg CutBg { get; private set; } = null!;
    public UIDialogueText Caption { get; private set; } = null!;
    public SkipCutSceneButton SkipButton { get; private set; } = null!;
    public EpisodeWindows Windows { get; private set; } = null!;
    public TutorialManager Tutorial { get; private set; } = null!;
    public TutorialLineRenderer GuideLine { get; private set; } = null!;
    public EpisodeHotbar Hotbar { get; private set; } = null!;

    /// <summary>
    /// The gift button and the item progress bar also work out the middle of the screen from this
    /// size, so changing it moves their flights as well as the task icon's.
    /// </summary>
    public static readonly Vector2 Reference = new(1920f, 1080f);

    UiKit ui = null!;
    Transform cutsceneLayer = null!;
    /// <summary>
    /// Place among the HUD's children where the first tutorial hint is inserted.
    /// </summary>
    int hintsIndex;

    /// <summary>
    /// The canvas comes first because every other step needs a layer of it as parent. The level's
    /// hub must already carry its MenuSwitcher, since the buttons and windows are wired to it here.
    /// </summary>
    public static EpisodeHud Build(Runtime rt, IEpisodeLevel level)
    {
        var hud = new EpisodeHud { ui = new UiKit(rt) };
        hud.BuildCanvas(rt);
        hud.BuildPrankBar();
        hud.BuildAngerBar();
        hud.BuildTaskBar(level);
        hud.BuildHidingButtons(level.Hub.MenuSwitcher!);
        // Counted before the hotbar joins the HUD. The prank, anger and task bars and the two
        // hiding buttons make five children, so the index is 5 and hints inserted from there push
        // the hotbar and later children up, which keeps those on top.
        hud.hintsIndex = hud.Gameplay.Transform.ChildCount;
        // This also sets the hub's Inventory, where the gift and item progress builders look for
        // the item catalogue, so they have to run after it.
        hud.Hotbar = EpisodeHotbar.Build(hud.ui, hud.Gameplay.Transform, level.Hub);
        hud.BuildCutsceneLayer(level.Texts.QuitCaption);
        hud.Windows = EpisodeWindows.Build(hud.ui, hud.Canvas.Transform, level.Hub.MenuSwitcher!, hud.Gameplay, level.Texts);
        SettingsScreen.Build(hud.ui, hud.Canvas.Transform, hud.Gameplay.Transform, level.Hub.MenuSwitcher!);
        InventoryScreen.Build(hud.ui, hud.Canvas.Transform, hud.Hotbar, level.Hub);
        hud.BuildGuideLine(rt, level.Player);
        level.Hub.TaskManager = hud.Tasks;
        level.Hub.TutorialLineRenderer = hud.GuideLine;
        return hud;
    }

    /// <summary>A further ending caption on the cutscene layer, hidden and transparent until shown.</summary>
    public UIDialogueText AddCaption(string name, string value)
    {
        // The first caption is made before the skip button exists and simply stays last in the
        // layer. A later one takes the skip button's index and pushes the button up: with the fade
        // at 0, the caption at 1 and the button at 2, a new caption lands at 2 and the button
        // moves to 3, still on top.
        var text = ui.Label(name, cutsceneLayer, Center, new Vector2(0f, 0f), new Vector2(1500f, 300f), value, 72, AccentText, bold: true);
        text.Alpha = 0f;
        // Switched off before the caption component is added, so the component has its text and
        // fade time by the time the object is first shown.
        text.GameObject.SetActive(false);
        var caption = text.GameObject.AddComponent<UIDialogueText>();
        caption.text = text;
        caption.fadeDuration = 1f;
        // The caption belongs to the cutscene layer, which lies over the fade and under the windows.
        text.Transform.SetSiblingIndex(SkipButton.Exists() ? SkipButton.Transform.GetSiblingIndex() : text.Transform.GetSiblingIndex());
        return caption;
    }

    /// <summary>The director's words, low on the screen while he speaks.</summary>
    public void AddSubtitle(AudioSource voice, string line)
    {
        var caption = AddCaption("Scolding Caption", line);
        // Replaces the one second set by AddCaption, so the words come and go faster than an
        // ending caption.
        caption.fadeDuration = 0.3f;
        var rect = caption.text!.GameObject.GetComponent<RectTransform>();
        if (rect.Exists())
        {
            // With anchors and pivot all at the bottom centre, the position is measured from the
            // lower edge: the box reaches from 80 to 80 + 140 = 220 units above it. Without a
            // RectTransform the caption keeps its place in the middle.
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0f);
            rect.AnchoredPosition = new Vector2(0f, 80f);
            rect.SizeDelta = new Vector2(1700f, 140f);
        }
        caption.text.FontSize = 48;
        // On the speaker, since the caption's own object sleeps until shown.
        var subtitle = voice.GameObject.AddComponent<VoiceSubtitle>();
        subtitle.voice = voice;
        subtitle.caption = caption;
    }

    void BuildCanvas(Runtime rt)
    {
        var root = rt.CreateObject("School UI");
        Canvas = root.AddComponent<Canvas>();
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = Reference;
        // Expand enlarges the canvas on screens of another shape rather than cropping it, so the
        // full reference area stays visible.
        scaler.ScreenMatchMode = ScreenMatchMode.Expand;
        Gameplay = ui.Fill("Gameplay", root.Transform).GameObject;
        Gameplay.AddComponent<SafeAreaPanel>();
        // Off before anything is put on it, so whatever the later steps add below stays inactive
        // until the HUD is shown, even where its own object is switched on.
        Gameplay.SetActive(false);
        // A sibling of the HUD and not its child, so the fade and the captions can be seen while
        // the HUD is off.
        cutsceneLayer = ui.Fill("Cutscene", root.Transform).Transform;
    }

    void BuildPrankBar()
    {
        const float width = 640f, height = 40f, inset = 6f;
        var frame = ui.Rect("Prank Bar", Gameplay.Transform, TopCenter, new Vector2(0f, -42f), new Vector2(width, height));
        ui.Image(frame, PanelColor);
        // The right end of the caption lies 54 units left of the bar. The teacher's face, 68 wide
        // and centred 6 units inside, sticks out by 28 at the start, which leaves a gap of 26.
        ui.Label("Caption", frame.Transform, new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-54f, 0f), new Vector2(220f, 50f),
            "PRANKS", 30, AccentText, TextAnchor.MiddleRight, bold: true);
        var fillRect = ui.Rect("Fill", frame.Transform, BottomLeft, new Vector2(inset, inset), new Vector2(width - 2f * inset, height - 2f * inset));
        var fill = ui.Image(fillRect, PrankColor);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;

        var goal = ui.Rect("Goal", frame.Transform, new Vector2(1f, 0.5f), Center, new Vector2(8f, 0f), new Vector2(64f, 64f));
        ui.Image(goal, AccentText, SpriteFactory.Create(SpriteShape.Star, 64));

        // The teacher's face walks from the bar's start to the goal as the pranks add up.
        var face = ui.Rect("Teacher", frame.Transform, new Vector2(0f, 0.5f), Center, new Vector2(inset, 0f), new Vector2(68f, 68f));
        BuildFace(face);
        PrankBar = frame.GameObject.AddComponent<ProgressBar>();
        PrankBar.bar = fill;
        PrankBar.teacherSprite = face.GameObject;
        // The face starts at the left edge of the fill and travels the fill's full width, 640 - 12
        // = 628 units, so it ends at the fill's right edge, 634 units into the frame. A change of
        // width or inset carries through to both ends.
        PrankBar.endTeacherIconPosition = face.Transform.LocalPosition + new Vector3(width - 2f * inset, 0f, 0f);
    }

    /// <summary>
    /// The features hang on the skin and the skin on the face, so the whole head moves when the
    /// prank bar moves its one object.
    /// </summary>
    void BuildFace(RectTransform face)
    {
        ui.Image(face, new Color(0.2f, 0.16f, 0.14f), ui.CircleSprite);
        var skin = ui.Rect("Skin", face.Transform, Center, Vector2.Zero, new Vector2(58f, 58f));
        ui.Image(skin, new Color(0.96f, 0.78f, 0.62f), ui.CircleSprite);
        foreach (float x in new[] { -12f, 12f })
        {
            var eye = ui.Rect("Eye", skin.Transform, Center, new Vector2(x, 6f), new Vector2(10f, 10f));
            ui.Image(eye, new Color(0.12f, 0.1f, 0.1f), ui.CircleSprite);
            var brow = ui.Rect("Brow", skin.Transform, Center, new Vector2(x, 17f), new Vector2(16f, 4f));
            ui.Image(brow, new Color(0.25f, 0.18f, 0.12f));
            // The opposite angles mirror the brows: the inner end of each dips towards the nose,
            // which gives the frown.
            brow.Transform.LocalRotation = MathX.Euler(0f, 0f, x < 0 ? -18f : 18f);
        }
        var mouth = ui.Rect("Mouth", skin.Transform, Center, new Vector2(0f, -14f), new Vector2(20f, 4f));
        ui.Image(mouth, new Color(0.55f, 0.15f, 0.15f));
    }

    void BuildAngerBar()
    {
        const float width = 420f, height = 22f, inset = 4f;
        var frame = ui.Rect("Anger Bar", Gameplay.Transform, TopCenter, new Vector2(0f, -104f), new Vector2(width, height));
        ui.Image(frame, PanelColor);
        // This bar is 420 wide against the prank bar's 640 and both are centred, so its offset is
        // larger by half the difference, 110. Both captions then end on one line: -210 - 164 and
        // -320 - 54 are both -374 from the centre.
        ui.Label("Caption", frame.Transform, new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-164f, 0f), new Vector2(220f, 40f),
            "ANGER", 26, new Color(1f, 0.55f, 0.5f), TextAnchor.MiddleRight, bold: true);
        var fillRect = ui.Rect("Fill", frame.Transform, BottomLeft, new Vector2(inset, inset), new Vector2(width - 2f * inset, height - 2f * inset));
        var fill = ui.Image(fillRect, AngerColor);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        AngerBar = frame.GameObject.AddComponent<AngryBar>();
        AngerBar.bar = fill;
    }

    void BuildTaskBar(IEpisodeLevel level)
    {
        // The bar's step to the right and the icon's further ride along it. The tick's place and
        // both target positions are computed from these, so change them here only.
        const float slot = 84f, slide = 40f, ride = 300f;
        // Switched off while it is wired, so its start finds every reference set.
        var root = ui.Rect("Task Bar", Gameplay.Transform, TopLeft, new Vector2(30f, -30f), new Vector2(560f, 120f));
        root.GameObject.SetActive(false);
        var bar = ui.Rect("Bar", root.Transform, BottomLeft, new Vector2(0f, 10f), new Vector2(400f, 100f));
        ui.Image(bar, PanelColor);
        var slotRect = ui.Rect("Slot", bar.Transform, BottomLeft, Center, new Vector2(60f, 50f), new Vector2(slot + 8f, slot + 8f));
        ui.Image(slotRect, SlotColor, ui.CircleSprite);
        ui.Label("Heading", bar.Transform, BottomLeft, new Vector2(120f, 28f), new Vector2(270f, 44f), "NEXT PRANK", 30, DimText, TextAnchor.MiddleLeft, bold: true);
        // The caption flashes under the card while a new task is announced.
        var caption = ui.Label("Task Text", root.Transform, BottomLeft, new Vector2(0f, -44f), new Vector2(400f, 50f), "New task!", 38, AccentText, TextAnchor.MiddleLeft, bold: true);
        caption.Alpha = 0f;

        // The icon hangs on the root and not on the bar, so it can move apart from it. It still
        // starts on the slot: the slot is at 50 in a bar raised by 10, which makes 60 in the root.
        var icon = ui.Rect("Icon", root.Transform, BottomLeft, Center, new Vector2(60f, 60f), new Vector2(slot, slot));
        var iconImage = ui.Image(icon, Color.White);
        iconImage.PreserveAspect = true;
        // Placed where the icon's ride ends: 60 + 40 + 300 = 400. The bar, moved by 40, then ends
        // at 440, so the tick sits 40 units inside its right end.
        var check = ui.Rect("Check", root.Transform, BottomLeft, Center, new Vector2(60f + slide + ride, 60f), new Vector2(76f, 76f));
        ui.Image(check, new Color(0.35f, 0.9f, 0.4f), SpriteFactory.Create(SpriteShape.CheckMark, 96));
        check.GameObject.SetActive(false);

        var mark = root.GameObject.AddComponent<CheckBoxAnimation>();
        mark.checkMark = check;
        TaskBar = root.GameObject.AddComponent<TaskBarAnimation>();
        TaskBar.rectTransform = bar;
        TaskBar.capturedRectTransform = icon;
        TaskBar.iconImage = iconImage;
        TaskBar.taskText = caption;
        TaskBar.checkBoxAnimation = mark;
        // Done: the bar steps out to the right and the icon rides to its far end, where the tick lands on it.
        TaskBar.targetLocalPosition = bar.Transform.LocalPosition + new Vector3(slide, 0f, 0f);
        TaskBar.capturedTargetLocalPosition = icon.Transform.LocalPosition + new Vector3(slide + ride, 0f, 0f);
        // New: the icon pops up large in the middle of the screen, then flies into its slot. The middle is
        // taken from the reference layout: the canvas is only sized to the screen once the UI runs.
        var fromCorner = root.AnchoredPosition;
        // Relative to the root's top left corner, which lies at (30, -30): 960 - 30 = 930 to the
        // right and 540 - 30 = 510 down, so the point is (930, -510).
        TaskBar.newTaskAppearPosition = new Vector3(Reference.X / 2f - fromCorner.X, -(Reference.Y / 2f + fromCorner.Y), 0f);
        TaskBar.newTaskStartScale = new Vector3(1.2f);
        TaskBar.scaleUpSize = 2.4f;
        TaskBar.scaleDownSize = 2f;
        // Back at scale one the 84-unit icon fits inside the 92-unit slot.
        TaskBar.newTaskEndScale = Vector3.One;

        // On the hub and not on the HUD, so hiding the HUD doesn't switch the task manager off.
        Tasks = level.Hub.GameObject.AddComponent<TaskManager>();
        Tasks.taskBarAnimation = TaskBar;
        // Each task carries its prank's ID and keeps the order of the level's list; a level
        // without pranks gives an empty list.
        foreach (var prank in level.Pranks) Tasks.tasks.Add(new TaskItem { id = prank.ID, sprite = TaskIcons.For(prank) });
        // Only the bar's own switch: the HUD above it is still off, so the bar becomes active when
        // the HUD is shown.
        root.GameObject.SetActive(true);
    }

    /// <summary>
    /// Both buttons have the same corner and size and start switched off. Whoever shows one has to
    /// hide the other, since LEAVE is made later and would lie over HIDE.
    /// </summary>
    void BuildHidingButtons(MenuSwitcher menus)
    {
        var size = new Vector2(200f, 200f);
        var hide = ui.Rect("Hide Button", Gameplay.Transform, BottomRight, new Vector2(-60f, 60f), size);
        ui.Image(hide, HideColor, ui.RoundedSprite, raycast: true);
        HideButton = hide.GameObject.AddComponent<HideButton>();
        HideButton.Button = hide.GameObject.AddComponent<Button>();
        // Made before the button's face, so the rising tint draws under the icon and the caption.
        var fill = ui.Rect("Fill", hide.Transform, Center, Vector2.Zero, size);
        HideButton.fillSprite = ui.Image(fill, new Color(1f, 1f, 1f, 0.3f), ui.RoundedSprite);
        HideButton.fillSprite.Type = ImageType.Filled;
        HideButton.fillSprite.FillMethod = FillMethod.Vertical;
        HideButton.fillSprite.FillAmount = 0f;
        ButtonFace(hide, SpriteShape.Eye, "HIDE", "F");
        hide.GameObject.SetActive(false);
        menus.HideButton = HideButton;

        var unhide = ui.Rect("UnHide Button", Gameplay.Transform, BottomRight, new Vector2(-60f, 60f), size);
        ui.Image(unhide, LeaveColor, ui.RoundedSprite, raycast: true);
        UnHideButton = unhide.GameObject.AddComponent<Button>();
        UnHideButton.OnClick.AddListener(unhide.GameObject.AddComponent<UnHideUIButton>().UnHide);
        ButtonFace(unhide, SpriteShape.Arrow, "LEAVE", "F");
        unhide.GameObject.SetActive(false);
        menus.unHideButton = unhide.GameObject;
    }

    /// <summary>
    /// The key is only written on the badge and nothing here listens for it, so a new key has to be
    /// changed where it is read as well as in these labels.
    /// </summary>
    void ButtonFace(RectTransform button, SpriteShape shape, string caption, string key)
    {
        var icon = ui.Rect("Icon", button.Transform, Center, new Vector2(0f, 24f), new Vector2(96f, 96f));
        ui.Image(icon, Color.White, SpriteFactory.Create(shape, 96));
        ui.Label("Caption", button.Transform, Center, new Vector2(0f, -54f), new Vector2(190f, 50f), caption, 38, bold: true);
        var badge = ui.Rect("Key", button.Transform, TopLeft, Center, new Vector2(6f, -6f), new Vector2(56f, 56f));
        ui.Image(badge, PanelColor, ui.RoundedSprite);
        ui.Label("Label", badge.Transform, Center, Vector2.Zero, new Vector2(56f, 56f), key, 34, AccentText, bold: true);
    }

    /// <summary>
    /// The position is that of the panel's bottom centre, measured from the HUD's lower edge. A new
    /// hint is the HUD's last child and so draws over the rest unless the caller moves it, and it
    /// stays hidden until someone switches it on.
    /// </summary>
    public GameObject Hint(string name, Vector2 position, string value)
    {
        var panel = ui.Rect(name, Gameplay.Transform, new Vector2(0.5f, 0f), position, new Vector2(1000f, 70f));
        ui.Image(panel, PanelColor);
        ui.Label("Label", panel.Transform, Center, Vector2.Zero, new Vector2(980f, 70f), value, 36, AccentText, bold: true);
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    void BuildCutsceneLayer(string quitCaption)
    {
        var black = ui.Fill("Cut Bg", cutsceneLayer);
        // Starts fully transparent, so the layer can stay on without darkening the screen. As the
        // layer's first child it stays below the captions and the skip button.
        var image = ui.Image(black, new Color(0f, 0f, 0f, 0f));
        CutBg = black.GameObject.AddComponent<CutBg>();
        CutBg.image = image;

        Caption = AddCaption("Caption", quitCaption);

        // Made after the first caption so that it draws on top, and used from then on by
        // AddCaption as the mark below which further captions go.
        var skip = ui.Button("Skip Button", cutsceneLayer, BottomRight, new Vector2(-60f, 60f), new Vector2(300f, 90f), "SKIP  [F]", PanelColor, 36);
        SkipButton = skip.GameObject.AddComponent<SkipCutSceneButton>();
        skip.OnClick.AddListener(SkipButton.SkipCutScene);
    }

    /// <summary>The line on the floor that leads the player: the hint's and the first-play tutorial's.</summary>
    void BuildGuideLine(Runtime rt, PlayerRig player)
    {
        // A world object outside the canvas, so it is shown and hidden by its own switch and not
        // with the HUD.
        var lineObject = rt.CreateObject("Tutorial Line");
        var line = lineObject.AddComponent<LineRenderer>();
        line.StartWidth = 0.25f;
        line.EndWidth = 0.12f;
        line.StartColor = new Color(1f, 0.85f, 0.2f, 0.9f);
        line.EndColor = new Color(1f, 0.5f, 0.1f, 0.9f);
        // Two points make one straight stretch. The player's transform is given below, while the
        // target and the height are left to whoever uses the line.
        line.PositionCount = 2;
        GuideLine = lineObject.AddComponent<TutorialLineRenderer>();
        GuideLine.lineRenderer = line;
        GuideLine.player = player.Player.Transform;
        lineObject.SetActive(false);
    }

    /// <summary>The school's first-play tutorial: its hints on the HUD and the manager that leads from the flower to the locker.</summary>
    public void AddFirstPlayTutorial(Runtime rt, Transform locker, Vector3 flower)
    {
        // The first two hints share one place, so they are meant to take turns. The lock hint can
        // stand below either: it reaches from 110 to 180, and they begin at 190.
        TextOne = Hint("Tutorial Text One", new Vector2(0f, 190f), TutorialTextOne);
        TextTwo = Hint("Tutorial Text Two", new Vector2(0f, 190f), TutorialTextTwo);
        LockText = Hint("Tutorial Lock Text", new Vector2(0f, 110f), TutorialLockText);
        // Under the hotbar and the buttons, as the hints were laid before them.
        GameObject[] hints = [TextOne, TextTwo, LockText];
        // Hint appended the three at the end of the HUD, so they are moved down one by one, to 5,
        // 6 and 7, in the order of the array.
        for (int i = 0; i < hints.Length; i++) hints[i].Transform.SetSiblingIndex(hintsIndex + i);
        // Slightly above the given point, so the line doesn't sink into a surface at that height.
        // The line aims at the flower first; the locker is handed to the manager below as the next
        // goal.
        GuideLine.YPosition = flower.Y + 0.05f;
        GuideLine.posEnd = flower;

        var tutorialObject = rt.CreateObject("Tutorial");
        Tutorial = tutorialObject.AddComponent<TutorialManager>();
        Tutorial._lineRenderer = GuideLine;
        Tutorial.locker = locker;
        Tutorial.textOne = TextOne;
        Tutorial.textTwo = TextTwo;
        Tutorial.TutorialLockText = LockText;
    }
}

/*
 * Adds three prankable props and their HUD to the room that PlayerTestLevel builds. Build first
 * creates that base level, whose hub and gameplay menu the later steps write into, then places the
 * props, the prank bar and the task bar. The props step must come before the task bar step,
 * because it puts the TaskManager on the hub that the latter fills. Prop numbers and task ids are
 * tied only by both counting 0, 1, 2 in the same order.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// The player test level with pranks to play: a vase ahead of the spawn, a table and a globe, each with its
/// zone and prompt, the prank bar and the task bar on the HUD, one task per prop.
/// </summary>
public sealed class PrankTestLevel
{
    public static readonly Vector3 VasePosition = new(0f, 0f, 1f);
    public static readonly Vector3 TablePosition = new(5f, 0f, -3f);
    public static readonly Vector3 GlobePosition = new(-5f, 0f, -6f);

    public PlayerTestLevel Base { get; private set; } = null!;
    public GameManager Hub => Base.Hub;
    public Vase Vase { get; private set; } = null!;
    public Table Table { get; private set; } = null!;
    public Globus Globe { get; private set; } = null!;
    public ProgressBar PrankBar { get; private set; } = null!;
    public TaskManager Tasks { get; private set; } = null!;
    public TaskBarAnimation TaskBar { get; private set; } = null!;
    public CheckBoxAnimation CheckMark { get; private set; } = null!;
    /// <summary>
    /// Makes a new list on each read, in the order of the numbers given to the props, and holds
    /// nulls until BuildProps has run.
    /// </summary>
    public IReadOnlyList<ActivObject> Props => [Vase, Table, Globe];

    public static void Register(SceneManager scenes, string sceneName = "PrankTestLevel", bool mobile = false) =>
        scenes.Add(sceneName, rt => Build(rt, mobile));

    public static PrankTestLevel Build(Runtime rt, bool mobile = false)
    {
        var level = new PrankTestLevel { Base = PlayerTestLevel.Build(rt, mobile) };
        level.BuildProps(rt);
        level.BuildPrankBar(rt);
        level.BuildTaskBar(rt);
        return level;
    }

    void BuildProps(Runtime rt)
    {
        // The last argument is the prop's number: 0, 1 and 2 here must agree with the task ids,
        // and so with the colour order, in BuildTaskBar.
        Vase = PropBuilder.Vase(rt, VasePosition, 0);
        Table = PropBuilder.Table(rt, TablePosition, 1);
        Table.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        Globe = PropBuilder.Globus(rt, GlobePosition, 2);
        Hub.activObjects.AddRange(Props);
        // Taken from the list, so a prop added to Props also raises the count needed to win; it
        // needs a task colour as well.
        Hub.winCount = Props.Count;
        Hub.TaskManager = Hub.GameObject.AddComponent<TaskManager>();
    }

    /// <summary>
    /// Relies on the base level having set gamePlayMenu, which its Build does before any step here
    /// runs.
    /// </summary>
    Transform Hud => Base.Menus.gamePlayMenu!.Transform;

    void BuildPrankBar(Runtime rt)
    {
        float w = rt.Options.ScreenWidth;
        float top = rt.Options.ScreenHeight - 60f;
        // Half of the 420 width is taken off the middle to centre the frame: on a 1280-wide screen
        // it runs from 430 to 850.
        var frame = PlayerTestLevel.Rect(rt, "Prank Bar", Hud, w / 2f - 210f, top, 420f, 32f);
        frame.GameObject.AddComponent<Image>().Color = new Color(0.1f, 0.1f, 0.12f, 0.8f);
        // A border of 6 on every side leaves 420 - 12 = 408 by 32 - 12 = 20 for the fill.
        var fill = PlayerTestLevel.Rect(rt, "Fill", frame.Transform, 6f, 6f, 408f, 20f);
        var bar = fill.GameObject.AddComponent<Image>();
        bar.Color = new Color(0.95f, 0.55f, 0.15f);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        bar.RaycastTarget = false;
        var teacher = PlayerTestLevel.Rect(rt, "Teacher", frame.Transform, -14f, -8f, 48f, 48f);
        var face = teacher.GameObject.AddComponent<Image>();
        face.Color = new Color(0.85f, 0.25f, 0.25f);
        face.RaycastTarget = false;

        PrankBar = frame.GameObject.AddComponent<ProgressBar>();
        PrankBar.bar = bar;
        PrankBar.teacherSprite = teacher.GameObject;
        // The icon's travel equals the fill's full width of 408, so its end position is as far
        // from the fill's right end as its start is from the left. Change both numbers together.
        PrankBar.endTeacherIconPosition = teacher.Transform.LocalPosition + new Vector3(408f, 0f, 0f);
    }

    void BuildTaskBar(Runtime rt)
    {
        float top = rt.Options.ScreenHeight - 140f;
        // The root is switched off while it is wired, so its start finds every reference set.
        var root = PlayerTestLevel.Rect(rt, "Task Bar", Hud, 20f, top, 300f, 100f);
        root.GameObject.SetActive(false);
        var bar = PlayerTestLevel.Rect(rt, "Bar", root.Transform, 0f, 20f, 260f, 60f);
        bar.GameObject.AddComponent<Image>().Color = new Color(0.12f, 0.14f, 0.2f, 0.85f);
        var label = PlayerTestLevel.Rect(rt, "Label", bar.Transform, 80f, 0f, 170f, 60f).GameObject.AddComponent<Text>();
        label.Value = "Prank it!";
        label.FontSize = 22;
        label.Alignment = TextAnchor.MiddleLeft;
        var check = PlayerTestLevel.Rect(rt, "Check", bar.Transform, 210f, 10f, 40f, 40f);
        check.GameObject.AddComponent<Image>().Color = new Color(0.3f, 0.9f, 0.35f);
        check.GameObject.SetActive(false);
        // The icon is a child of the root, not of the bar, so it does not move with the bar and
        // needs a target of its own below.
        var icon = PlayerTestLevel.Rect(rt, "Icon", root.Transform, 10f, 25f, 50f, 50f);
        var iconImage = icon.GameObject.AddComponent<Image>();
        iconImage.RaycastTarget = false;

        CheckMark = root.GameObject.AddComponent<CheckBoxAnimation>();
        CheckMark.checkMark = check;
        TaskBar = root.GameObject.AddComponent<TaskBarAnimation>();
        TaskBar.rectTransform = bar;
        TaskBar.capturedRectTransform = icon;
        TaskBar.iconImage = iconImage;
        TaskBar.taskText = label;
        TaskBar.checkBoxAnimation = CheckMark;
        // Done: the bar slides off to the left and the icon follows it.
        TaskBar.targetLocalPosition = bar.Transform.LocalPosition + new Vector3(-340f, 0f, 0f);
        TaskBar.capturedTargetLocalPosition = icon.Transform.LocalPosition + new Vector3(-340f, 0f, 0f);
        TaskBar.newTaskEndScale = Vector3.One;
        // Converts the screen's middle into the root's space, whose origin is at (20, top). With a
        // width of 1280, x is 595, which is 615 on the screen, so a 50-wide icon is centred on
        // 640; its lower edge sits at half the screen's height.
        TaskBar.newTaskAppearPosition = new Vector3(rt.Options.ScreenWidth / 2f - 45f, -top + rt.Options.ScreenHeight / 2f, 0f);

        Tasks = Hub.TaskManager!;
        Tasks.taskBarAnimation = TaskBar;
        var colours = new[] { new Color(0.3f, 0.5f, 0.75f), PropKit.Wood, new Color(0.2f, 0.45f, 0.85f) };
        // The array index becomes the task id, so the colours stand for vase, table and globe in
        // that order.
        for (int id = 0; id < colours.Length; id++) Tasks.tasks.Add(new TaskItem { id = id, sprite = Solid("task" + id, colours[id]) });
        // Comes last, once the tasks are listed and the animation has its references; moving it up
        // would let the components start half wired.
        root.GameObject.SetActive(true);
    }

    /// <summary>
    /// Fills an 8 by 8 image with four bytes per pixel, 256 in all, in red, green, blue, alpha
    /// order. Channels must lie between 0 and 1; the cast drops the fraction, so 0.75 gives 191.
    /// The colour's own alpha is ignored and the result is opaque.
    /// </summary>
    static Sprite Solid(string name, Color color)
    {
        const int size = 8;
        var pixels = new byte[size * size * 4];
        for (int i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = (byte)(color.R * 255f);
            pixels[i + 1] = (byte)(color.G * 255f);
            pixels[i + 2] = (byte)(color.B * 255f);
            pixels[i + 3] = 255;
        }
        return new Sprite(name, size, size, pixels);
    }
}

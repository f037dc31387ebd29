/*
 * Drives the task manager, the task bar animation and the check box together through a small scene
 * built in code. Build wires the bar's objects, registers the manager and props on the hub,
 * switches the bar on and steps the host once, so a test begins with the first task already being
 * announced. From there the tests raise OnCompleteTask on the bus, advance time with Seconds, and
 * read positions, scale, sprite name and alpha. The waits in a test add up, so changing one moves
 * each later check along the animation.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Tests.Level;

public sealed class TaskTests
{
    sealed class Fixture
    {
        public TaskManager Tasks = null!;
        public TaskBarAnimation Bar = null!;
        public CheckBoxAnimation Check = null!;
    }

    /// <summary>
    /// Task assets and props come from separate lists, so a test can make a prop whose id has no
    /// asset, or an asset whose prop is gone.
    /// </summary>
    static Fixture Build(LevelHarness level, int[] taskIds, int[] propIds)
    {
        var f = new Fixture();
        var rt = level.Runtime;
        var root = rt.CreateObject("taskBar");
        var bar = rt.CreateObject("bar", root.Transform);
        var icon = rt.CreateObject("icon", root.Transform);
        // This is the icon's slot. The announcement starts away from it and must bring the icon
        // back to exactly this position.
        icon.Transform.LocalPosition = new Vector3(-200f, 0f, 0f);
        var mark = rt.CreateObject("check", root.Transform);
        mark.SetActive(false);
        // The root stays inactive until its references and the hub's lists are filled, so the bar
        // never becomes active half wired.
        root.SetActive(false);
        f.Check = root.AddComponent<CheckBoxAnimation>();
        f.Check.checkMark = RectTransform.Of(mark);
        f.Bar = root.AddComponent<TaskBarAnimation>();
        f.Bar.rectTransform = RectTransform.Of(bar);
        f.Bar.capturedRectTransform = RectTransform.Of(icon);
        f.Bar.iconImage = icon.AddComponent<Image>();
        f.Bar.taskText = rt.CreateObject("caption", root.Transform).AddComponent<Text>();
        f.Bar.checkBoxAnimation = f.Check;
        f.Bar.targetLocalPosition = new Vector3(0f, -100f, 0f);
        f.Bar.capturedTargetLocalPosition = new Vector3(0f, -80f, 0f);
        f.Tasks = rt.CreateObject("tasks").AddComponent<TaskManager>();
        f.Tasks.taskBarAnimation = f.Bar;
        // The sprite name carries the id, which lets a test tell from the icon alone which task is
        // on show.
        foreach (var id in taskIds) f.Tasks.tasks.Add(new TaskItem { id = id, sprite = new Sprite("task" + id, 1, 1, new byte[4]) });
        level.Hub.TaskManager = f.Tasks;
        foreach (var id in propIds)
        {
            var prop = rt.CreateObject("prop" + id).AddComponent<ActivObject>();
            prop.ID = id;
            level.Hub.activObjects.Add(prop);
        }
        root.SetActive(true);
        level.Host.Step();
        return f;
    }

    /// <summary>
    /// A candidate needs an id above the current one, a prop still on the hub and a task asset.
    /// From 2 with props 5,3,3 the answer is 3, whatever their order or repeats; with only prop 0
    /// nothing lies above, so the id stays 2.
    /// </summary>
    [Theory]
    [InlineData(2, "0,5", "0,2,5", 5)]
    [InlineData(2, "0", "0,2,5", 2)]
    [InlineData(2, "", "0,2,5", 2)]
    [InlineData(2, "5,3,3", "0,2,3,5", 3)]
    // A prop whose id has no task asset is passed over instead of leaving the ticked task for good.
    [InlineData(2, "4,7", "0,2,7", 7)]
    [InlineData(2, "4", "0,2", 2)]
    public void FindNewTaskChoosesTheLowestGreaterIdStillToDo(int current, string props, string assets, int expected)
    {
        using var level = new LevelHarness();
        // Splitting an empty string yields one empty piece, which int.Parse would throw on, so
        // that case returns no ids first.
        int[] Ids(string s) => s.Length == 0 ? [] : s.Split(',').Select(int.Parse).ToArray();
        var f = Build(level, Ids(assets), Ids(props));
        // Set after Build, whose host step already lets the manager run.
        f.Tasks.currentItemTaskId = current;

        f.Tasks.FindNewTask();

        Assert.Equal(expected, f.Tasks.currentItemTaskId);
    }

    /// <summary>
    /// Task 1 has both an asset and a prop, yet no sprite appears: the bar does not open with the
    /// lowest id it can find.
    /// </summary>
    [Fact]
    public void WithoutATaskZeroTheBarShowsNothing()
    {
        using var level = new LevelHarness();
        var f = Build(level, [1], [1]);
        Assert.Null(f.Bar.iconImage!.Sprite);
    }

    [Fact]
    public void TheNewTaskPopsWaitsAndFliesToItsSlot()
    {
        using var level = new LevelHarness();
        var f = Build(level, [0], [0]);
        var icon = f.Bar.capturedRectTransform!.Transform;
        Assert.Equal("task0", f.Bar.iconImage!.Sprite!.Name);

        // At 0.28 s the icon is enlarged by its pop, at 1.48 s it still waits at the centre, and
        // by 2.13 s it has landed in its slot at scale 1.5.
        level.Seconds(0.28f);
        Assert.True(icon.LocalScale.X > 1.1f);
        level.Seconds(1.2f);
        Assert.Equal(Vector3.Zero, icon.LocalPosition);
        level.Seconds(0.65f);
        Assert.Equal(new Vector3(-200f, 0f, 0f), icon.LocalPosition);
        Assert.Equal(1.5f, icon.LocalScale.X, 3);
    }

    [Fact]
    public void ADoneTaskSlidesOutTicksReturnsAndAsksForTheNext()
    {
        using var level = new LevelHarness();
        var f = Build(level, [0, 3], [0, 3]);
        // The announcement is over by now, so the slide measured below starts from rest.
        level.Seconds(2.5f);
        var bar = f.Bar.rectTransform!.Transform;
        var icon = f.Bar.capturedRectTransform!.Transform;
        var mark = f.Check.checkMark!.GameObject;
        // Props keep the order of propIds, so this removes prop 0 and leaves 3 as the next
        // candidate.
        level.Hub.activObjects.RemoveAt(0);

        // Task 3 is not the current one, so its completion must not tick the box.
        level.Bus.OnCompleteTask!(3);
        level.Seconds(0.6f);
        Assert.False(mark.ActiveSelf);

        level.Bus.OnCompleteTask!(0);
        level.Seconds(0.62f);
        Assert.Equal(new Vector3(0f, -100f, 0f), bar.LocalPosition);
        Assert.Equal(new Vector3(0f, -80f, 0f), icon.LocalPosition);
        Assert.True(mark.ActiveSelf);
        // Now 2.42 s after completion the id is still 0; it changes only by 3.04 s, when the bar
        // is back and the mark hidden.
        level.Seconds(1.8f);
        Assert.Equal(0, f.Tasks.currentItemTaskId);
        level.Seconds(0.62f);

        Assert.Equal(Vector3.Zero, bar.LocalPosition);
        Assert.False(mark.ActiveSelf);
        Assert.Equal(3, f.Tasks.currentItemTaskId);
        Assert.Equal("task3", f.Bar.iconImage!.Sprite!.Name);
    }

    [Fact]
    public void ATaskDoneWhileItIsAnnouncedStopsTheAnnouncement()
    {
        using var level = new LevelHarness();
        var f = Build(level, [0], [0]);
        var icon = f.Bar.capturedRectTransform!.Transform;
        level.Seconds(1f);

        // Completion arrives while the icon waits at the centre, when two animations could
        // otherwise move the same transform.
        level.Bus.OnCompleteTask!(0);
        level.Seconds(0.9f);

        // The announcement's flight would have pulled the icon to its slot and grown it to 1.5 by now.
        Assert.Equal(new Vector3(0f, -80f, 0f), icon.LocalPosition);
        Assert.Equal(1f, icon.LocalScale.X, 3);
    }

    // The caption fades in, and out from 2.1 s, also when the task is done while it is announced.
    [Theory]
    [InlineData(-1f)]
    [InlineData(1f)]
    [InlineData(2.05f)]
    public void TheCaptionFadesOutAfterTheAnnouncementEvenWhenTheTaskIsDoneDuringIt(float doneAt)
    {
        using var level = new LevelHarness();
        var f = Build(level, [0], [0]);
        var text = f.Bar.taskText!;
        level.Seconds(0.5f);
        Assert.Equal(1f, text.Alpha, 3);

        // A negative doneAt means the task is never completed. Otherwise the half second already
        // spent is subtracted, so 1 waits 0.5 s more and 2.05 waits 1.55 s.
        if (doneAt > 0f)
        {
            level.Seconds(doneAt - 0.5f);
            level.Bus.OnCompleteTask!(0);
        }
        // Measuring against the runtime clock brings all the rows to the same 2.05 s, just before
        // the fade.
        level.Seconds(2.05f - level.Runtime.Time.Time);
        Assert.Equal(1f, text.Alpha, 3);
        level.Seconds(0.3f);
        Assert.Equal(0f, text.Alpha, 3);
        // Long enough for the bar to slide out and return even in the latest row, so a caption
        // brought back by that would be caught.
        level.Seconds(6f);
        Assert.Equal(0f, text.Alpha, 3);
    }
}

using Mischief.Engine;

namespace Mischief.Game;

/// <summary>Chooses the prank the task bar shows and ticks it off when the player does it.</summary>
public class TaskManager : Behaviour
{
    public TaskBarAnimation? taskBarAnimation;
    public List<TaskItem> tasks = new();
    public int currentItemTaskId;

    // Never removed: every activation of the scene's life is checked against the current task.
    protected override void Start()
    {
        var bus = ZoneRules.Bus();
        if (bus != null) bus.OnCompleteTask += ComleteTask;
    }

    /// <summary>Shows the task with this id; an id without a task asset changes nothing.</summary>
    public void SetNewTask(int id)
    {
        var task = Find(id);
        if (task == null) return;
        if (taskBarAnimation.Exists()) taskBarAnimation.StartNewTaskAnimation(task.Sprite);
        currentItemTaskId = id;
    }

    public void ComleteTask(int id)
    {
        if (id != currentItemTaskId) return;
        if (taskBarAnimation.Exists()) taskBarAnimation.StartCompletedAnimation();
    }

    /// <summary>
    /// The next task is the lowest id above the current one among the pranks still to do. Ids without a
    /// task asset are passed over: choosing one would leave the ticked task on the bar for good, since only
    /// the current task's completion asks for another. With no id left above, the bar keeps the ticked task.
    /// </summary>
    public void FindNewTask()
    {
        var gm = GameManager.Instance;
        if (gm == null) return;
        var next = gm.activObjects
            .Where(p => p.Exists())
            .Select(p => p.ID)
            .Distinct()
            .Order()
            .Where(id => id > currentItemTaskId && Find(id) != null)
            .Cast<int?>()
            .FirstOrDefault();
        if (next is { } id) SetNewTask(id);
    }

    TaskItem? Find(int id) => tasks.FirstOrDefault(t => t != null && t.id == id);
}

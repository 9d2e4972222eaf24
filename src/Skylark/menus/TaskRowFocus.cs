using Skylark.Engine.Objects;
using Skylark.Engine.UI;
using Skylark.Engine.UI.Focus;
using Skylark.Tasks;

namespace Skylark.Menus;

/// <summary>Adds the task rows, once the list has built them, to the keyboard order of the task screen (before its claim and back buttons).</summary>
public sealed class TaskRowFocus : Behaviour
{
    public ShortTaskManager? tasks;
    private bool _added;

    protected override void Update()
    {
        if (_added || tasks is null || tasks._shortTasks.Count == 0) return;
        FocusGroup? group = GetComponent<FocusGroup>();
        if (group is null) return;
        var rows = new List<Selectable>();
        foreach (ShortTaskManager.ShortTaskPanel row in tasks._shortTasks)
            if (row._bgPanel?.gameObject.GetComponent<Button>() is { } b) rows.Add(b);
        group.items.InsertRange(0, rows);
        _added = true;
        enabled = false;
    }
}

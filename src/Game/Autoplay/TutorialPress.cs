using System.Numerics;

namespace Game.Autoplay;

/// <summary>
/// Where the press the running station tutorial waits for lands, in screen pixels: its tip, the button it
/// allows, the new-goal or box window it waits to see closed, or what its arrow floats over in the station.
/// Both the scripted player and the outside player's target list press there.
/// </summary>
public sealed class TutorialPress
{
    private readonly UiSystem _ui;
    private readonly WindowsSystem _windows;

    public TutorialPress(UiSystem ui, WindowsSystem windows)
    {
        _ui = ui;
        _windows = windows;
    }

    /// <summary>The level's tutorial while it runs a step, else null.</summary>
    public static TutorialSystem? Running(DiContainer level) =>
        level.TryResolve<TutorialSystem>() is { IsRunning: true, CurrentRow: not null } tutorial ? tutorial : null;

    /// <summary>The press point, or null when the step waits for the world (a walk, a cycle) rather than a press.</summary>
    public Vector2? Find(TutorialSystem tutorial, DiContainer level, Camera main)
    {
        BaseButton? button = tutorial.PendingCondition switch
        {
            BaseTutorialSystem.TutorialNextStepCondition.Tap => _windows.GetWindow<TutorialWindow>()?.Button,
            BaseTutorialSystem.TutorialNextStepCondition.PressedButton => tutorial.PendingEndObject as BaseButton,
            BaseTutorialSystem.TutorialNextStepCondition.UIClosed when tutorial.PendingEndObject is Type t && t == typeof(NewTaskWindow)
                => _windows.GetWindow<NewTaskWindow>()?.OkButton,
            BaseTutorialSystem.TutorialNextStepCondition.UIClosed when tutorial.PendingEndObject is Type t && t == typeof(BoxOpeningWindow)
                => _windows.GetWindow<BoxOpeningWindow>()?.TapButton,
            _ => null,
        };
        if (button != null) return button.SceneObject.ActiveInHierarchy && ScreenRectOf(button.SceneObject) is { } rect ? rect.Center : null;
        var arrow = level.TryResolve<TutorialArrow>();
        if (arrow is not { IsShown: true, InWorld: true, Target: { } target }) return null;
        // A room is pressed beside its cash bubble, a bubble on its button.
        if (target.GetComponent<ClickerRoomView>() != null) return main.WorldToScreenPoint(ColliderCentre(target) + new Vector3(0f, 0f, -1f));
        var bubble = target.GetComponent<ClickerRoomBubbleView>()?.Button;
        return main.WorldToScreenPoint(bubble?.SceneObject.Position ?? target.Position);
    }

    internal static Vector3 ColliderCentre(SceneObject o)
    {
        var collider = o.GetComponent<Collider>();
        return collider == null ? o.Position : o.Position + collider.Center * o.LossyScale;
    }

    internal UiRect? ScreenRectOf(SceneObject o)
    {
        _ui.Layout();
        var items = _ui.Items;
        for (var i = 0; i < items.Count; i++)
        {
            var g = items[i].Graphic.SceneObject;
            if (g == o || g.IsChildOf(o)) return items[i].ScreenRect;
        }
        return null;
    }
}

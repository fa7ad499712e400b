using Easel.Core;

namespace Quenby.Vivello.Scenes;

/// <summary>The object that lives across every scene for classroom mode: the guard and, above every screen, the
/// parents' gate that stands before leaving the game.</summary>
public static class ClassroomBuilder
{
    public const string Name = "Classroom";

    /// <summary>Above the scenes' canvases and the rewarded video.</summary>
    const int SortingOrder = 1100;

    /// <summary>Builds the object once per engine and puts the mode's rules on at once; later calls find the live one.</summary>
    public static GameObject Install()
    {
        var engine = Engine.Require();
        ClassroomMode.Apply(engine.Window);
        if (EngineObject.IsLive(ClassroomGuard.instance)) return ClassroomGuard.instance.GameObject;
        using var build = engine.BeginBuild();
        var canvas = MenuUi.Canvas(Name, SortingOrder);
        var guard = canvas.GameObject.AddComponent<ClassroomGuard>();
        var gate = ParentsAreaBuilder.Gate(canvas, guard.CloseGate);
        gate.GameObject.Name = "LeaveGate";
        if (gate.GetComponentsInChildren<GrownUpLabel>(true).FirstOrDefault(l => l.Key == "gate.header") is { } header) header.Key = "gate.leave";
        var leave = MenuUi.Rect("LeaveGame", canvas, MenuUi.Centre, System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero).GameObject;
        leave.AddComponent<QuitWhenShown>();
        leave.SetActive(false);
        gate.activeObject = leave;
        guard.gate = gate.GameObject;
        EngineObject.DontDestroyOnLoad(canvas.GameObject);
        return canvas.GameObject;
    }
}

using System.Numerics;
using Easel.Core;
using Easel.UI;

namespace Quenby.Vivello.Scenes;

/// <summary>The parents' switch "Classroom mode" with its words, at the right of the settings page's top band.</summary>
internal static class ClassroomSwitchBuilder
{
    public static void Build(RectTransform page)
    {
        var row = MenuUi.Rect("Classroom", page, MenuUi.Centre, new Vector2(280, 195), new Vector2(380, 130));
        var classroom = row.GameObject.AddComponent<ClassroomSwitch>();
        var button = MenuUi.Button("ClassroomSwitch", row, MenuUi.Centre, new Vector2(-90, 0), new Vector2(150, 75),
            "ui/switches/track_off.png", classroom.Toggle);
        classroom.button = button;
        classroom.track = button.GetComponent<Image>();
        classroom.trackOn = MenuUi.Sprite("ui/switches/track_on.png");
        classroom.trackOff = MenuUi.Sprite("ui/switches/track_off.png");
        classroom.onKnob = MenuUi.Picture("On", button.RectTransform(), MenuUi.Centre, new Vector2(30, 0), new Vector2(70, 70), "ui/buttons/ok.png").GameObject;
        MenuUi.Label("ClassroomLabel", row, new Vector2(90, 0), new Vector2(170, 120), "parents.classroom", 28);
    }
}

/*
 * Builds one row of the settings page and wires it to a ClassroomSwitch on the row itself. The
 * component is added before the button because the button's tap calls its Toggle, and it then
 * receives the button, both track pictures and the knob it works with.
 */
using System.Numerics;
using Easel.Core;
using Easel.UI;

namespace Quenby.Vivello.Scenes;

/// <summary>The parents' switch "Classroom mode" with its words, at the right of the settings page's top band, under
/// the other switches there.</summary>
internal static class ClassroomSwitchBuilder
{
    public static void Build(RectTransform page)
    {
        var row = MenuUi.Rect("Classroom", page, MenuUi.Centre, new Vector2(255, 142), new Vector2(330, 64));
        var classroom = row.GameObject.AddComponent<ClassroomSwitch>();
        var button = MenuUi.Button("ClassroomSwitch", row, MenuUi.Centre, new Vector2(-100, 0), new Vector2(116, 58),
            "ui/switches/track_off.png", classroom.Toggle);
        classroom.button = button;
        classroom.track = button.GetComponent<Image>();
        classroom.trackOn = MenuUi.Sprite("ui/switches/track_on.png");
        classroom.trackOff = MenuUi.Sprite("ui/switches/track_off.png");
        // The knob belongs to the button, so it moves with the track; its right edge, 24 + 27 =
        // 51, stays inside the track's half width of 58.
        classroom.onKnob = MenuUi.Picture("On", button.RectTransform(), MenuUi.Centre, new Vector2(24, 0), new Vector2(54, 54), "ui/buttons/ok.png").GameObject;
        MenuUi.Label("ClassroomLabel", row, new Vector2(70, 0), new Vector2(210, 62), "parents.classroom", 26);
    }
}

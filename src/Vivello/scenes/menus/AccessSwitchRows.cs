/*
 * Adds two rows to the settings page, each pairing a PrefSwitch with the button that flips it and
 * a text label.
 */
using System.Numerics;
using Easel.UI;

namespace Quenby.Vivello.Scenes;

/// <summary>The parents' switches for playing without pressing, "Dwell" and "Scanning", at the right of the settings page's top band.</summary>
internal static class AccessSwitchRows
{
    /// <summary>
    /// The rows are 50 units high and 52 apart (248 - 196), which leaves a gap of 2 between them.
    /// </summary>
    public static void Build(RectTransform page)
    {
        Row(page, "Dwell", PrefKeys.Dwell, "parents.dwell", 248);
        Row(page, "Scanning", PrefKeys.Scanning, "parents.scanning", 196);
    }

    /// <summary>
    /// The key ties the switch to its stored preference, so each row needs its own.
    /// </summary>
    static void Row(RectTransform page, string name, string key, string textKey, float y)
    {
        var row = MenuUi.Rect(name, page, MenuUi.Centre, new Vector2(255, y), new Vector2(330, 50));
        var toggle = row.GameObject.AddComponent<PrefSwitch>();
        toggle.key = key;
        var button = MenuUi.Button(name + "Switch", row, MenuUi.Centre, new Vector2(-100, 0), new Vector2(100, 50),
            "ui/switches/track_off.png", toggle.Toggle);
        // The track is the button's own image, so the switch changes the picture that is pressed,
        // using the two sprites below.
        toggle.track = button.GetComponent<Image>();
        toggle.trackOn = MenuUi.Sprite("ui/switches/track_on.png");
        toggle.trackOff = MenuUi.Sprite("ui/switches/track_off.png");
        toggle.onKnob = MenuUi.Picture("On", button.RectTransform(), MenuUi.Centre, new Vector2(21, 0), new Vector2(46, 46), "ui/buttons/ok.png").GameObject;
        MenuUi.Label(name + "Label", row, new Vector2(70, 0), new Vector2(210, 50), textKey, 26);
    }
}

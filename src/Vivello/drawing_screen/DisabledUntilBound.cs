using Easel.Core;
using Easel.UI;

/// <summary>A button with nothing bound to its click by the time the screen starts shows disabled instead of doing nothing.</summary>
public class DisabledUntilBound : Behaviour
{
    protected override void Start()
    {
        if (GetComponent<Button>() is { } button && button.OnClick.ListenerCount == 0) button.Interactable = false;
    }
}

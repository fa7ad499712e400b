using Easel.Core;

namespace Quenby.Vivello;

/// <summary>Hides the hand hint it sits on.</summary>
public class setHandActiveFalse : Behaviour
{
    public void setActiveFalseHand() => GameObject.SetActive(false);
}

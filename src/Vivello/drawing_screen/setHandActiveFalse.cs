using Easel.Core;

/// <summary>Hides the hand hint it sits on.</summary>
public class setHandActiveFalse : Behaviour
{
    public void setActiveFalseHand() => GameObject.SetActive(false);
}

using Easel.Core;

namespace Quenby.Vivello.Automation;

/// <summary>Lets scripts pass the parental gate: the number button with the current sum also answers to "GateAnswer".</summary>
public sealed class GateAnswerName : Behaviour
{
    public const string Key = "GateAnswer";

    protected override void LateUpdate()
    {
        if (GetComponent<AdditionParentalPanel>() is not { } gate) return;
        for (int i = 0; i < gate.AllNumbers.Length; i++)
        {
            if (gate.AllNumbers[i]?.GameObject is not { } button) continue;
            var name = button.GetComponent<AutomationName>() ?? button.AddComponent<AutomationName>();
            name.Key = i + 1 == gate.answer ? Key : "";
        }
    }
}

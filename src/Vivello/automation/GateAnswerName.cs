using Easel.Core;

namespace Quenby.Vivello.Automation;

/// <summary>Lets scripts pass the parental gate: the key that comes next in the right answer (its digits, then the
/// tick) also answers to "GateNext", so three taps of it pass.</summary>
public sealed class GateAnswerName : Behaviour
{
    public const string Key = "GateNext";

    protected override void OnEnable() => Mark();

    protected override void LateUpdate() => Mark();

    void Mark()
    {
        if (GetComponent<AdditionParentalPanel>() is not { } gate) return;
        string right = gate.answer.ToString();
        bool prefix = right.StartsWith(gate.typed, StringComparison.Ordinal);
        int next = prefix && gate.typed.Length < right.Length ? right[gate.typed.Length] - '0' : -1;
        for (int d = 0; d < gate.AllNumbers.Length; d++) Mark(gate.AllNumbers[d]?.GameObject, d == next);
        Mark(gate.okButton?.GameObject, prefix && gate.typed.Length == right.Length);
    }

    static void Mark(GameObject? button, bool next)
    {
        if (button == null) return;
        var name = button.GetComponent<AutomationName>() ?? button.AddComponent<AutomationName>();
        name.Key = next ? Key : "";
    }
}

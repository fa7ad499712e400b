using Easel.Core;

namespace Quenby.Vivello.Automation;

/// <summary>A second name scripts can find an object by, for objects whose own name the game fixes (a card's page number).</summary>
public sealed class AutomationName : Behaviour
{
    public string Key = "";

    /// <summary>The first active object carrying this key.</summary>
    public static GameObject? Find(string key) =>
        GameObject.FindObjectsOfType<AutomationName>().FirstOrDefault(a => a.Key == key && a.GameObject.ActiveInHierarchy)?.GameObject;
}

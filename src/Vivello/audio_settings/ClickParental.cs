/*
 * Update polls for a fresh tap on this object's collider. On a hit it looks up the method named in
 * SendMessageToTraget on the components of TragetObject and calls it with IntParameter.
 */
using System.Numerics;
using System.Reflection;
using Easel.Core;
using Easel.Graphics;
using Easel.Input;
using Easel.Physics;

/// <summary>A 2D scene object that, when tapped, calls a named operation with a number on a target's components.</summary>
public class ClickParental : Behaviour
{
    public GameObject? TragetObject;
    public string SendMessageToTraget = "";
    public int IntParameter = -1;
    public static bool status;

    protected override void Update()
    {
        if (Input.TouchCount == 0) return;
        if (!isClicked_2D(GetComponent<Collider2D>())) return;
        // The value -1 means that no number is set, so it can't be sent.
        if (TragetObject == null || IntParameter == -1) return;
        foreach (var component in TragetObject.Components)
        {
            // Only a public instance method with a single int parameter matches, and other
            // components are skipped. Renaming such a method breaks the call without a compile
            // error.
            var method = component.GetType().GetMethod(SendMessageToTraget, BindingFlags.Instance | BindingFlags.Public, new[] { typeof(int) });
            method?.Invoke(component, new object[] { IntParameter });
        }
    }

    public bool isClicked_2D(Collider2D? collider2D)
    {
        status = false;
        if (collider2D == null || Input.TouchCount != 1 || Input.GetTouch(0).Phase != TouchPhase.Began || Camera.Main is not { } cam) return status;
        var world = cam.ScreenToWorldPoint(new Vector3(Input.GetTouch(0).Position, 0));
        status = Physics2D.OverlapPoint(new Vector2(world.X, world.Y)) == collider2D;
        return status;
    }
}

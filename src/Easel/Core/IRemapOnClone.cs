namespace Easel.Core;

/// <summary>A value held by a component that refers to scene objects; a copied tree gets its own copy pointing at the copied objects.</summary>
public interface IRemapOnClone
{
    /// <summary>A copy of this value with every object reference passed through <paramref name="map"/>.</summary>
    object CloneRemapped(Func<EngineObject, EngineObject> map);
}

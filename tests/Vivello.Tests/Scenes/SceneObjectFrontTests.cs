using System.Reflection;
using Easel.Core;
using Easel.Platform;
using Quenby.Vivello;
using Quenby.Vivello.Services;

namespace Vivello.Tests.Scenes;

/// <summary>The game's static names for one object of a scene (Handler.MyHandler, SoundManager.instance, ...) read as
/// empty once that object is destroyed or its engine is gone, so a scene change or a new engine never reaches a dead one.</summary>
public class SceneObjectFrontTests
{
    public static TheoryData<Type, string> Fronts => new()
    {
        { typeof(Handler), nameof(Handler.MyHandler) },
        { typeof(PaintManager), nameof(PaintManager.mobilePaint) },
        { typeof(SoundManager), nameof(SoundManager.instance) },
        { typeof(Camera_Pos), nameof(Camera_Pos.instance) },
        { typeof(LoadAllCharacters), nameof(LoadAllCharacters.instance) },
        { typeof(Loading), nameof(Loading.instance) },
        { typeof(MainSelection), nameof(MainSelection.instance) },
        { typeof(MainSelectionCanvas), nameof(MainSelectionCanvas.instance) },
        { typeof(cardhandler), nameof(cardhandler.instance) },
        { typeof(ClassroomGuard), nameof(ClassroomGuard.instance) },
        { typeof(ResCheck), nameof(ResCheck.instance) },
        { typeof(ChangeTexturesSlowly), nameof(ChangeTexturesSlowly.Instance) },
        { typeof(AdController), nameof(AdController.instance) },
        { typeof(AnalyticsBootstrap), nameof(AnalyticsBootstrap.Instance) },
    };

    [Theory]
    [MemberData(nameof(Fronts))]
    public void A_static_name_holds_its_object_only_while_the_object_and_its_engine_live(Type owner, string name)
    {
        var front = Front.Of(owner, name);
        using (var host = new HeadlessHost())
        {
            var destroyed = Make(front.Type);
            front.Value = destroyed;
            Assert.Same(destroyed, front.Value);
            EngineObject.Destroy(destroyed.GameObject);
            host.Run(1);
            Assert.True(front.Value == null, $"{owner.Name}.{name} still names an object that was destroyed");

            front.Value = Make(front.Type);
        }
        using var next = new HeadlessHost();
        Assert.True(front.Value == null, $"{owner.Name}.{name} still names an object of the engine before");
    }

    // Not woken: the object is only named, its own start-up never runs.
    static Component Make(Type type) => new GameObject(type.Name).AddComponent(type);

    /// <summary>A static field or property, read and written alike.</summary>
    sealed record Front(Type Type, Func<object?> Get, Action<object?> Set)
    {
        public object? Value { get => Get(); set => Set(value); }

        public static Front Of(Type owner, string name)
        {
            const BindingFlags flags = BindingFlags.Public | BindingFlags.Static;
            if (owner.GetProperty(name, flags) is { } p) return new(p.PropertyType, () => p.GetValue(null), v => p.SetValue(null, v));
            var f = owner.GetField(name, flags) ?? throw new MissingMemberException(owner.Name, name);
            return new(f.FieldType, () => f.GetValue(null), v => f.SetValue(null, v));
        }
    }
}

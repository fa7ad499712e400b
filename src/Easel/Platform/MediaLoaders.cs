using System.Runtime.CompilerServices;
using Easel.Animation;
using Easel.Audio;
using Easel.Resources;
using Easel.Video;

namespace Easel.Platform;

/// <summary>Teaches <see cref="Assets"/> to load sounds ("sounds/tap"), video clips ("intro/long_phone/clip")
/// and animator states ("characters/Catp/character").</summary>
internal static class MediaLoaders
{
    // Runs when the engine assembly loads, so every Assets.Load sees these loaders without a setup call.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register()
    {
        Assets.RegisterLoader(AudioClip.Load, ".wav", ".ogg");
        Assets.RegisterLoader(VideoClip.Load, ".json");
        Assets.RegisterLoader(AnimatorJson.Load, ".json");
    }
}

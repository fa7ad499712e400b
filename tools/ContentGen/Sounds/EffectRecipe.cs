namespace ContentGen.Sounds;

/// <summary>A short effect: layers (sox chains starting at synth) mixed together, then an optional chain over the mix.</summary>
public sealed record EffectRecipe(string Id, string File, string Role, IReadOnlyList<string[]> Layers, string[] Post);

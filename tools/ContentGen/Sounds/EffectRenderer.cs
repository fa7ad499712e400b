namespace ContentGen.Sounds;

/// <summary>Renders an effect recipe: each layer from nothing, the layers mixed, the post chain over the mix.</summary>
public static class EffectRenderer
{
    public const int SampleRate = 44100;

    public static string RenderRaw(EffectRecipe recipe, string workDir)
    {
        var layers = new List<(string, double)>();
        for (int i = 0; i < recipe.Layers.Count; i++)
        {
            var layer = Path.Combine(workDir, $"layer{i}.wav");
            SoxRender.FromNothing(layer, SampleRate, recipe.Layers[i]);
            layers.Add((layer, 1.0));
        }
        var mixed = Path.Combine(workDir, "mixed.wav");
        SoxRender.Mix(layers, mixed);
        if (recipe.Post.Length == 0) return mixed;
        var post = Path.Combine(workDir, "post.wav");
        SoxRender.Apply(mixed, post, recipe.Post);
        return post;
    }
}

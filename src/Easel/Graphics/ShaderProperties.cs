/*
 * Interns names under one lock: an id is the name's index in the list, so the dictionary leads
 * from name to id and the list leads back.
 */
namespace Easel.Graphics;

/// <summary>Numbers for material property names, so hot code can look properties up without strings.</summary>
public static class ShaderProperties
{
    static readonly Dictionary<string, int> ids = new(StringComparer.Ordinal);
    static readonly List<string> names = new();

    public static int ToId(string name)
    {
        lock (ids)
        {
            if (ids.TryGetValue(name, out int id)) return id;
            id = names.Count;
            names.Add(name);
            ids[name] = id;
            return id;
        }
    }

    public static string NameOf(int id)
    {
        lock (ids) return id >= 0 && id < names.Count ? names[id] : "";
    }

    /// <summary>
    /// Static initialisers run in textual order, so these must stay below both collections; they
    /// take ids 0 and 1.
    /// </summary>
    public static readonly int MainTex = ToId("_MainTex");
    public static readonly int Color = ToId("_Color");
}

namespace LandlordLane.Desktop;

using Raylib_cs;

/// <summary>
/// One GL program for each pair of sources, however many batches draw with it. A software
/// renderer compiles and keeps its own machine code for every program and state it meets, so
/// four copies of the colour-only program cost four times that memory for the same pixels.
/// </summary>
/// <remarks>
/// Counted: the program is unloaded when its last user gives it back, which every user does
/// before the window closes. A uniform set by one user is seen by all; the scene's batches share
/// their dim, so they always set the same one.
/// </remarks>
public static class SharedShaders
{
    private sealed class Entry
    {
        public Shader Shader;
        public int Users;
    }

    private static readonly Dictionary<(string? Vertex, string Fragment), Entry> programs = [];

    /// <summary>Programs loaded now (for tests and the profile).</summary>
    public static int Loaded => programs.Count;

    /// <summary>The program for these sources, loaded on first use; default (Id 0) when it failed to build.</summary>
    /// <param name="vertex">Null for raylib's default vertex stage.</param>
    public static Shader Acquire(string? vertex, string fragment)
    {
        var key = (vertex, fragment);
        if (!programs.TryGetValue(key, out var entry))
        {
            var shader = Raylib.LoadShaderFromMemory(vertex, fragment);
            // A program that failed is not asked for again every frame, nor counted.
            if (!Raylib.IsShaderValid(shader))
                return default;
            entry = new Entry { Shader = shader };
            programs[key] = entry;
        }
        entry.Users++;
        return entry.Shader;
    }

    /// <summary>Gives back a program from <see cref="Acquire"/>; the last user's release unloads it. A default shader is ignored.</summary>
    public static void Release(Shader shader)
    {
        if (shader.Id == 0)
            return;
        foreach (var (key, entry) in programs)
        {
            if (entry.Shader.Id != shader.Id)
                continue;
            if (--entry.Users == 0)
            {
                programs.Remove(key);
                Raylib.UnloadShader(entry.Shader);
            }
            return;
        }
    }
}

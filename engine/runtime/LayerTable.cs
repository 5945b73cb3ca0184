namespace Tessaron.Engine;

/// <summary>The 32 named layers that colliders sit on and queries filter by.</summary>
public sealed class LayerTable
{
    private readonly string[] names = new string[32];

    public LayerTable()
    {
        names[0] = "Default";
        names[5] = "UI";
        names[8] = "Mob";
        names[9] = "Castle";
        names[10] = "Projectile";
    }

    /// <summary>The index of a named layer, or -1.</summary>
    public int IndexOf(string name) => Array.IndexOf(names, name);

    public void Define(int index, string name) => names[index] = name;
}

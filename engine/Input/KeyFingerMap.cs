using System.Numerics;

namespace Engine.Input;

/// <summary>Keys that press extra fingers at fixed screen points, so several lanes can be held from the keyboard.</summary>
public sealed class KeyFingerMap
{
    /// <summary>First finger id given to mapped keys; finger 0 is the mouse.</summary>
    public const int FirstFingerId = 1;

    private readonly List<(KeyCode key, Vector2 point)> entries = new();

    /// <summary>Number of mapped keys.</summary>
    public int count => entries.Count;

    /// <summary>Maps a key to a screen point (bottom-left origin); its finger id is <see cref="FirstFingerId"/> plus its index.</summary>
    public int Add(KeyCode key, Vector2 screenPoint)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            if (entries[i].key == key)
            {
                entries[i] = (key, screenPoint);
                return FirstFingerId + i;
            }
        }
        entries.Add((key, screenPoint));
        return FirstFingerId + entries.Count - 1;
    }

    /// <summary>Removes every mapping.</summary>
    public void Clear() => entries.Clear();

    /// <summary>The mapping at an index.</summary>
    public (KeyCode key, Vector2 point) this[int index] => entries[index];
}

using System.Numerics;
using System.Runtime.InteropServices;
using Facetrail.Engine.Widgets;

namespace Facetrail.Desktop.Rendering;

/// <summary>
/// A frame's record of what decides a picture, numbers and names in the order they were written,
/// kept beside the frame before's: equal records, equal pictures.
/// </summary>
internal sealed class PictureRecord
{
    private List<float> values = [];
    private List<float> last = [];
    private List<string> names = [];
    private List<string> lastNames = [];

    /// <summary>Starts this frame's record; the one before is kept to compare with.</summary>
    public void Begin()
    {
        (values, last) = (last, values);
        (names, lastNames) = (lastNames, names);
        values.Clear();
        names.Clear();
    }

    public bool DiffersFromLast => !values.SequenceEqual(last) || !names.SequenceEqual(lastNames, StringComparer.Ordinal);

    /// <summary>How many numbers this frame's record holds so far.</summary>
    public int Count => values.Count;

    /// <summary>How many names this frame's record holds so far.</summary>
    public int NameCount => names.Count;

    /// <summary>This frame's numbers from <paramref name="start"/> on.</summary>
    public ReadOnlySpan<float> Now(int start, int length) => CollectionsMarshal.AsSpan(values).Slice(start, length);

    /// <summary>The last record's numbers from <paramref name="start"/> on; empty when it was shorter.</summary>
    public ReadOnlySpan<float> Before(int start, int length) =>
        start + length <= last.Count ? CollectionsMarshal.AsSpan(last).Slice(start, length) : [];

    /// <summary>Whether the numbers from <paramref name="start"/> on are as they were in the last record.</summary>
    public bool SameAsBefore(int start, int length) => Before(start, length).SequenceEqual(Now(start, length));

    /// <summary>Whether the name at <paramref name="index"/> is as it was in the last record.</summary>
    public bool SameNameAsBefore(int index) => index < lastNames.Count && string.Equals(names[index], lastNames[index], StringComparison.Ordinal);

    public void Add(float value) => values.Add(value);

    public void Add(bool value) => values.Add(value ? 1 : 0);

    public void Add(string name) => names.Add(name);

    public void Add(Vector2 v)
    {
        values.Add(v.X);
        values.Add(v.Y);
    }

    public void Add(Vector3 v)
    {
        values.Add(v.X);
        values.Add(v.Y);
        values.Add(v.Z);
    }

    public void Add(Rgba c)
    {
        values.Add(c.R);
        values.Add(c.G);
        values.Add(c.B);
        values.Add(c.A);
    }

    public void Add(in Matrix4x4 m)
    {
        for (var row = 0; row < 4; row++)
        {
            for (var column = 0; column < 4; column++)
            {
                values.Add(m[row, column]);
            }
        }
    }

    public void Add(in Matrix3x2 m)
    {
        values.Add(m.M11);
        values.Add(m.M12);
        values.Add(m.M21);
        values.Add(m.M22);
        values.Add(m.M31);
        values.Add(m.M32);
    }
}

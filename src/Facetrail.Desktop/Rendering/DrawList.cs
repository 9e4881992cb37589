namespace Facetrail.Desktop.Rendering;

/// <summary>
/// A list of one frame's draws, kept between frames and sorted in place with an insertion sort (a
/// frame holds a few dozen, mostly in order already, and equal keys keep their order). Our own rather
/// than the framework's list, whose code over these value types was compiled during the first frame;
/// this is precompiled with the game.
/// </summary>
internal sealed class DrawList<T>
    where T : struct
{
    private T[] items = new T[64];

    public int Count { get; private set; }

    public ref readonly T this[int index] => ref items[index];

    public void Clear() => Count = 0;

    public void Add(in T item)
    {
        if (Count == items.Length)
        {
            var larger = new T[items.Length * 2];
            Array.Copy(items, larger, Count);
            items = larger;
        }

        items[Count++] = item;
    }

    /// <summary>Orders the draws so that none comes after one it goes <paramref name="before"/>.</summary>
    public void Sort(Func<T, T, bool> before)
    {
        for (var i = 1; i < Count; i++)
        {
            var item = items[i];
            var j = i - 1;
            for (; j >= 0 && before(item, items[j]); j--)
            {
                items[j + 1] = items[j];
            }

            items[j + 1] = item;
        }
    }
}

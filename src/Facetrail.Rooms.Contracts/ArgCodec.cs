namespace Facetrail.Rooms;

/// <summary>
/// How one C# type travels as a match argument. Only the four wire kinds have a codec; a message
/// declared with any other type fails when the table is first read, before anything is sent.
/// </summary>
public static class ArgCodec<T>
{
    public static ArgKind Kind { get; } = KindOf(typeof(T));

    public static MatchArg Pack(T value) => value switch
    {
        int number => MatchArg.Of(number),
        bool flag => MatchArg.Of(flag),
        string text => MatchArg.Of(text),
        int[] numbers => MatchArg.Of(numbers),
        _ => throw new ArgumentException($"{typeof(T).Name} has no wire form", nameof(value)),
    };

    /// <summary>The argument's value; its kind was checked against the message before this is asked.</summary>
    public static T Unpack(MatchArg arg)
    {
        ArgumentNullException.ThrowIfNull(arg);
        object value = Kind switch
        {
            ArgKind.Int => arg.AsInt(),
            ArgKind.Bool => arg.AsBool(),
            ArgKind.Text => arg.AsText(),
            _ => arg.AsInts(),
        };
        return (T)value;
    }

    private static ArgKind KindOf(Type type) =>
        type == typeof(int) ? ArgKind.Int
        : type == typeof(bool) ? ArgKind.Bool
        : type == typeof(string) ? ArgKind.Text
        : type == typeof(int[]) ? ArgKind.Ints
        : throw new NotSupportedException($"{type.Name} is not a match argument type");
}

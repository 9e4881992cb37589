namespace Facetrail.Rooms;

/// <summary>
/// One match-message argument with its kind on the wire. MessagePack turns untyped values into the
/// narrowest integer that fits (42 arrives as a byte, an int[] as an object[]), so arguments travel
/// as this record and keep exactly the type they were sent with. Only the field of its kind is set;
/// the service refuses a record whose other fields are not empty.
/// </summary>
public sealed record MatchArg(ArgKind Kind, int Int, bool Bool, string? Text, int[]? Ints)
{
    public static MatchArg Of(int value) => new(ArgKind.Int, value, false, null, null);

    public static MatchArg Of(bool value) => new(ArgKind.Bool, 0, value, null, null);

    public static MatchArg Of(string value) => new(ArgKind.Text, 0, false, value, null);

    public static MatchArg Of(int[] value) => new(ArgKind.Ints, 0, false, null, value);

    public int AsInt() => Kind == ArgKind.Int ? Int : throw WrongKind(ArgKind.Int);

    public bool AsBool() => Kind == ArgKind.Bool ? Bool : throw WrongKind(ArgKind.Bool);

    public string AsText() => Kind == ArgKind.Text && Text is not null ? Text : throw WrongKind(ArgKind.Text);

    public int[] AsInts() => Kind == ArgKind.Ints && Ints is not null ? Ints : throw WrongKind(ArgKind.Ints);

    /// <summary>True when only the field named by <see cref="Kind"/> carries a value.</summary>
    public bool IsWellFormed() => Kind switch
    {
        ArgKind.Int => !Bool && Text is null && Ints is null,
        ArgKind.Bool => Int == 0 && Text is null && Ints is null,
        ArgKind.Text => Int == 0 && !Bool && Text is not null && Ints is null,
        ArgKind.Ints => Int == 0 && !Bool && Text is null && Ints is not null,
        _ => false,
    };

    public bool Equals(MatchArg? other) =>
        other is not null
        && Kind == other.Kind
        && Int == other.Int
        && Bool == other.Bool
        && string.Equals(Text, other.Text, StringComparison.Ordinal)
        && (Ints is null ? other.Ints is null : other.Ints is not null && Ints.AsSpan().SequenceEqual(other.Ints));

    public override int GetHashCode() => HashCode.Combine(Kind, Int, Bool, Text, Ints?.Length);

    public override string ToString() => Kind switch
    {
        ArgKind.Int => Int.ToString(System.Globalization.CultureInfo.InvariantCulture),
        ArgKind.Bool => Bool ? "true" : "false",
        ArgKind.Text => $"\"{Text}\"",
        _ => $"[{string.Join(',', Ints ?? [])}]",
    };

    private InvalidOperationException WrongKind(ArgKind wanted) => new($"argument is {Kind}, not {wanted}");
}

namespace Facetrail.Engine.Values;

/// <summary>
/// A value that announces its changes, so a screen shows it when it changes instead of reading it
/// on a timer. Setting the value it already holds announces nothing.
/// </summary>
public sealed class Bindable<T>(T initial)
{
    private T value = initial;

    public event Action<T>? ValueChanged;

    public T Value
    {
        get => value;
        set
        {
            if (EqualityComparer<T>.Default.Equals(this.value, value))
            {
                return;
            }

            this.value = value;
            ValueChanged?.Invoke(value);
        }
    }

    /// <summary>Calls <paramref name="onChange"/> with every new value, and at once with the current one when asked.</summary>
    public void BindValueChanged(Action<T> onChange, bool runOnceImmediately = false)
    {
        ArgumentNullException.ThrowIfNull(onChange);
        ValueChanged += onChange;
        if (runOnceImmediately)
        {
            onChange(value);
        }
    }

    public void Unbind(Action<T> onChange) => ValueChanged -= onChange;
}

using Shizuku.Platform.Core;

namespace Shizuku.Platform.UI;

/// <summary>A horizontal slider; its value stays within its range and every change runs the bound handlers.</summary>
public sealed class Slider : Component
{
    private float current;

    public float minValue { get; set; }
    public float maxValue { get; set; } = 1f;
    public bool interactable { get; set; } = true;
    public List<Binding> onValueChanged { get; set; } = [];

    /// <summary>The knob is drawn this many times the slider's height across, and can be grabbed wherever it is drawn.</summary>
    public const float KnobScale = 1.3f;

    /// <summary>How far Left and Right move it; 0 means a twentieth of the range.</summary>
    public float keyStep { get; set; }

    [NotInScene] public bool Dragging { get; set; }
    [NotInScene] public bool Focused { get; set; }

    public float Step => keyStep > 0 ? keyStep : MathF.Abs(maxValue - minValue) / 20f;

    // The stored value is clamped when read, so that the range and the starting value may come in any order.
    public float value
    {
        get => Clamp(current);
        set
        {
            var v = Clamp(value);
            if (v == Clamp(current)) return;
            current = v;
            foreach (var b in onValueChanged.ToArray()) b.Invoke(Runtime, this);
        }
    }

    /// <summary>The starting value from the scene file: no handler runs.</summary>
    public float initialValue { get => Clamp(current); set => current = float.IsNaN(value) ? current : value; }

    /// <summary>Position of the value in the range, 0 to 1.</summary>
    public float normalizedValue => maxValue > minValue ? (value - minValue) / (maxValue - minValue) : 0f;

    private float Clamp(float v)
    {
        if (float.IsNaN(v)) v = current;
        var lo = MathF.Min(minValue, maxValue);
        var hi = MathF.Max(minValue, maxValue);
        return Math.Clamp(v, lo, hi);
    }
}

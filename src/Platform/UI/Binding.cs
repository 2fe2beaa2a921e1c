using System.Reflection;
using Shizuku.Platform.Core;

namespace Shizuku.Platform.UI;

/// <summary>
/// A handler bound in a scene file: a method of a component (or a class-wide one), taking nothing,
/// the slider that moved, or one object given in the binding.
/// </summary>
public sealed class Binding
{
    private readonly Action? plain;
    private readonly Action<Slider>? withSlider;
    private readonly Action<GameObject?>? withObject;
    private readonly GameObject? argument;

    public Binding(Component? target, MethodInfo method, GameObject? argument)
    {
        Target = target;
        Method = method;
        this.argument = argument;
        var ps = method.GetParameters();
        var instance = method.IsStatic ? null : target;
        if (ps.Length == 0) plain = (Action)Delegate.CreateDelegate(typeof(Action), instance, method);
        else if (ps[0].ParameterType == typeof(Slider)) withSlider = (Action<Slider>)Delegate.CreateDelegate(typeof(Action<Slider>), instance, method);
        else if (ps[0].ParameterType == typeof(GameObject)) withObject = (Action<GameObject?>)Delegate.CreateDelegate(typeof(Action<GameObject?>), instance, method);
        else throw new ArgumentException($"handler {method.Name} takes a {ps[0].ParameterType.Name}");
    }

    public Component? Target { get; }
    public GameObject? Argument => argument;
    public MethodInfo Method { get; }
    public string Name => $"{Method.DeclaringType!.Name}.{Method.Name}";

    /// <summary>Whether the method can be bound: no parameter, a slider, or one object.</summary>
    public static bool Bindable(MethodInfo m)
    {
        if (m.ReturnType != typeof(void)) return false;
        var ps = m.GetParameters();
        return ps.Length == 0 || (ps.Length == 1 && (ps[0].ParameterType == typeof(Slider) || ps[0].ParameterType == typeof(GameObject)));
    }

    public bool TakesSlider => withSlider is not null;
    public bool TakesObject => withObject is not null;

    public void Invoke(Runtime runtime, Slider? slider)
    {
        // A handler on a destroyed component is not called: its object is gone.
        if (Target is not null && !Target.IsAlive) return;
        if (plain is not null) runtime.Invoke(Target, plain);
        else if (withSlider is not null && slider is not null) runtime.Invoke(Target, () => withSlider(slider));
        else if (withObject is not null) runtime.Invoke(Target, () => withObject(argument));
    }
}

namespace Wrenchy.Engine.Core;

/// <summary>
/// Marks a method the runtime reaches by its name: a delayed call (<see cref="Component.Invoke"/>) or an
/// animation event. Renaming it breaks that call without a compile error, so its name is fixed. An override
/// carries its base method's mark.
/// </summary>
[AttributeUsage(AttributeTargets.Method, Inherited = true)]
public sealed class CalledByNameAttribute : Attribute;

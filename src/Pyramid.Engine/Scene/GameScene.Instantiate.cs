using System.Reflection;
using Pyramid.Engine.Logging;

namespace Pyramid.Engine.Scene;

public sealed partial class GameScene
{
    /// <summary>
    /// Copies an object and its subtree under <paramref name="parent"/>: names, activity, transforms,
    /// each component's public fields and public properties that have a setter (a non-public setter only
    /// on an auto-property with a public getter). References to objects, transforms or components inside
    /// the copied subtree point to their copies; other references are shared. Event listeners are not
    /// copied. The copy wakes (Awake, OnEnable) after it is complete.
    /// </summary>
    public GameObject Instantiate(GameObject original, RectTransform? parent = null, bool worldPositionStays = false)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(original, parent, map);
        copy.transform.CopyTransformFrom(original.transform);
        if (worldPositionStays) copy.transform.position = original.transform.position;
        foreach (var (from, to) in map.ToArray())
            if (from is Component source && to is Component target) CopyMembers(source, target, map);
        copy.SetActive(original.activeSelf);
        return copy;
    }

    private GameObject CopyTree(GameObject original, RectTransform? parent, Dictionary<object, object> map)
    {
        var copy = new GameObject(this, original.name, parent);
        copy.SetActive(false);
        map[original] = copy;
        map[original.transform] = copy.transform;
        foreach (var component in original.Components)
        {
            if (component.IsDestroyed) continue;
            var type = component.GetType();
            if (type.GetConstructor(Type.EmptyTypes) is null)
            {
                Log.Error($"Instantiate: {type.Name} on \"{original.name}\" has no parameterless constructor and is not copied");
                continue;
            }
            var clone = (Component)Activator.CreateInstance(type)!;
            clone.enabled = component.enabled;
            copy.AddComponent(clone);
            map[component] = clone;
        }
        foreach (var child in original.transform.Children)
        {
            var childCopy = CopyTree(child.gameObject, copy.transform, map);
            childCopy.transform.CopyTransformFrom(child);
            childCopy.SetActive(child.gameObject.activeSelf);
        }
        return copy;
    }

    private static void CopyMembers(Component source, Component target, Dictionary<object, object> map)
    {
        for (var type = source.GetType(); type is not null && type != typeof(Component); type = type.BaseType)
        {
            const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly;
            foreach (var property in type.GetProperties(flags))
            {
                if (property.GetMethod is not { } getter || property.SetMethod is not { } setter) continue;
                if (property.GetIndexParameters().Length > 0 || property.Name == nameof(Component.enabled)) continue;
                // A component's own state is often an auto-property only it writes ({ get; private set; });
                // a hand-written setter that is not public may do more than store, so it is left alone.
                if (!setter.IsPublic && !(getter.IsPublic && IsAutoProperty(property))) continue;
                TryCopy(source, target, property.Name, () => property.SetValue(target, Remap(property.GetValue(source), map)));
            }
            foreach (var field in type.GetFields(flags))
            {
                if (field.IsInitOnly) continue;
                TryCopy(source, target, field.Name, () => field.SetValue(target, Remap(field.GetValue(source), map)));
            }
        }
    }

    private static bool IsAutoProperty(PropertyInfo property) =>
        property.DeclaringType!.GetField($"<{property.Name}>k__BackingField", BindingFlags.NonPublic | BindingFlags.Instance) is not null;

    private static object? Remap(object? value, Dictionary<object, object> map) =>
        value is not null && map.TryGetValue(value, out var copy) ? copy : value;

    private static void TryCopy(Component source, Component target, string member, Action copy)
    {
        try { copy(); }
        catch (Exception error)
        {
            Log.Warning($"Instantiate: {source.GetType().Name}.{member} on \"{source.name}\" not copied: {error.InnerException?.Message ?? error.Message}");
        }
    }
}

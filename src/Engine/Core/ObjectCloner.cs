using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Meniscus.Engine;

/// <summary>Marks a plain data class whose instances a copied component gets its own copy of, instead of sharing.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class CopiedWithObjectAttribute : Attribute;

/// <summary>
/// Copies an object tree at run time. Fields that point at objects or components inside the original tree
/// point into the copy afterwards; arrays and lists get their own copies; other references stay shared.
/// </summary>
public static class ObjectCloner
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldCache = new();

    public static GameObject Clone(GameObject original, Transform? parent = null, Action<GameObject>? beforeActivation = null)
    {
        var world = parent?.GameObject.World ?? original.World;
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copies = new List<(Component original, Component copy)>();
        world.BeginDeferred();
        GameObject root;
        try
        {
            root = CopyTree(world, original, parent, map, copies);
            foreach (var (_, copy) in copies) RemapFields(copy, map);
            foreach (var (source, copy) in copies) copy.OnCloned(source);
            beforeActivation?.Invoke(root);
        }
        finally
        {
            world.EndDeferred();
        }
        return root;
    }

    static GameObject CopyTree(World world, GameObject source, Transform? parent, Dictionary<object, object> map, List<(Component, Component)> copies)
    {
        var copy = new GameObject(world, source.Name, parent, template: parent?.GameObject.IsTemplate ?? false)
        {
            Tag = source.Tag,
            Layer = source.Layer,
        };
        copy.SetActiveSilently(source.ActiveSelf);
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var component in source.Components)
        {
            if (component is Transform || component.IsDestroyed) continue;
            var c = component.ShallowCopy();
            c.State = default;
            c.Coroutines = null;
            copy.AddClonedComponent(c);
            map[component] = c;
            copies.Add((component, c));
        }
        foreach (var child in source.Transform.Children) CopyTree(world, child.GameObject, copy.Transform, map, copies);
        return copy;
    }

    static void RemapFields(object target, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(target.GetType()))
        {
            var value = field.GetValue(target);
            if (value == null) continue;
            var mapped = MapValue(value, map);
            if (!ReferenceEquals(mapped, value)) field.SetValue(target, mapped);
        }
    }

    static object? MapValue(object value, Dictionary<object, object> map)
    {
        if (map.TryGetValue(value, out var inCopy)) return inCopy;
        switch (value)
        {
            case string:
                return value;
            case Delegate operation:
                return MapDelegate(operation, map);
            case Array array when !array.GetType().GetElementType()!.IsPrimitive:
            {
                var copy = (Array)array.Clone();
                for (int i = 0; i < copy.Length; i++)
                {
                    var element = copy.GetValue(i);
                    if (element != null) copy.SetValue(MapValue(element, map), i);
                }
                return copy;
            }
            case Array array:
                return array.Clone();
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var element in list) copy.Add(element == null ? null : MapValue(element, map));
                return copy;
            }
        }
        if (value.GetType().IsDefined(typeof(CopiedWithObjectAttribute), inherit: false))
        {
            var copy = CloneData(value);
            map[value] = copy;
            RemapFields(copy, map);
            return copy;
        }
        return value;
    }

    /// <summary>An operation bound to a component of the original (a button's click, say) is bound to the copy's component.</summary>
    static Delegate MapDelegate(Delegate operation, Dictionary<object, object> map)
    {
        var parts = operation.GetInvocationList();
        if (!parts.Any(p => p.Target != null && map.ContainsKey(p.Target))) return operation;
        return Delegate.Combine(parts.Select(p =>
            p.Target != null && map.TryGetValue(p.Target, out var target) ? Delegate.CreateDelegate(p.GetType(), target, p.Method) : p).ToArray())!;
    }

    static readonly MethodInfo memberwiseClone = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    static object CloneData(object value) => memberwiseClone.Invoke(value, null)!;

    static FieldInfo[] FieldsOf(Type type) => fieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var k = t; k != null && k != typeof(Component) && k != typeof(object); k = k.BaseType)
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.FieldType.IsValueType && f.FieldType != typeof(string) && !f.IsInitOnly) fields.Add(f);
        return fields.ToArray();
    });
}

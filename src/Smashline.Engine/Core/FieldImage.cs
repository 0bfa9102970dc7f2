using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace Smashline.Engine.Core;

/// <summary>
/// The built values of a game component's own fields (every field its class and its bases below
/// <see cref="Component"/> declare), taken when a pooled copy is first built and put back when the
/// copy is reused. Arrays the builder gave the component get their contents back too; other
/// objects a field refers to are shared, as the builder left them. The copying code is made once
/// per class, so a restore costs a field copy each and allocates nothing.
/// </summary>
internal sealed class FieldImage
{
    private static readonly ConcurrentDictionary<Type, Plan> s_plans = new();

    private readonly Component _clone;
    private readonly Array?[] _arrays;

    private FieldImage(Component clone, Array?[] arrays)
    {
        _clone = clone;
        _arrays = arrays;
    }

    public static FieldImage Save(Component c)
    {
        var plan = s_plans.GetOrAdd(c.GetType(), static t => new Plan(t));
        var arrays = new Array?[plan.ArrayFields.Length];
        for (int i = 0; i < arrays.Length; i++) arrays[i] = (Array?)(plan.ArrayFields[i].GetValue(c) as Array)?.Clone();
        return new FieldImage(c.CloneShallow(), arrays);
    }

    public void Restore(Component c)
    {
        var plan = s_plans[c.GetType()];
        plan.Copy(_clone, c);
        for (int i = 0; i < _arrays.Length; i++)
        {
            var saved = _arrays[i];
            if (saved == null) continue;
            var live = plan.ArrayGetters[i](c);
            if (live != null && live.Length == saved.Length) Array.Copy(saved, live, saved.Length);
        }
    }

    private sealed class Plan
    {
        public readonly Action<Component, Component> Copy;
        public readonly FieldInfo[] ArrayFields;
        public readonly Func<Component, Array?>[] ArrayGetters;

        public Plan(Type type)
        {
            var fields = new List<FieldInfo>();
            for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
            {
                fields.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
            }
            Copy = MakeCopier(type, fields);
            ArrayFields = fields.Where(static f => f.FieldType.IsArray).ToArray();
            ArrayGetters = ArrayFields.Select(f => MakeGetter(type, f)).ToArray();
        }

        private static Action<Component, Component> MakeCopier(Type type, List<FieldInfo> fields)
        {
            var method = new DynamicMethod("Restore" + type.Name, null, [typeof(Component), typeof(Component)], typeof(FieldImage).Module, skipVisibility: true);
            var il = method.GetILGenerator();
            foreach (var f in fields)
            {
                il.Emit(OpCodes.Ldarg_1);
                il.Emit(OpCodes.Castclass, type);
                il.Emit(OpCodes.Ldarg_0);
                il.Emit(OpCodes.Castclass, type);
                il.Emit(OpCodes.Ldfld, f);
                il.Emit(OpCodes.Stfld, f);
            }
            il.Emit(OpCodes.Ret);
            return method.CreateDelegate<Action<Component, Component>>();
        }

        private static Func<Component, Array?> MakeGetter(Type type, FieldInfo field)
        {
            var method = new DynamicMethod("Get" + field.Name, typeof(Array), [typeof(Component)], typeof(FieldImage).Module, skipVisibility: true);
            var il = method.GetILGenerator();
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Castclass, type);
            il.Emit(OpCodes.Ldfld, field);
            il.Emit(OpCodes.Ret);
            return method.CreateDelegate<Func<Component, Array?>>();
        }
    }
}

using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Smashline.Engine.Core;

/// <summary>
/// The built values of a game component's own fields (every field its class and its bases below
/// <see cref="Component"/> declare), taken when a pooled copy is first built and put back when the
/// copy is reused. Arrays the builder gave the component get their contents back too; other
/// objects a field refers to are shared, as the builder left them. Where the runtime can make code,
/// the copying code is made once per class, so a restore costs a field copy each and allocates
/// nothing; a natively compiled build (which cannot) keeps the saved values boxed once, at the
/// save, and sets them back through the fields' metadata.
/// </summary>
internal sealed class FieldImage
{
    private static readonly ConcurrentDictionary<Type, Plan> s_plans = new();

    private readonly Plan _plan;
    private readonly Component _clone;
    private readonly Array?[] _arrays;
    private readonly object?[]? _values;

    private FieldImage(Plan plan, Component clone, Array?[] arrays, object?[]? values)
    {
        _plan = plan;
        _clone = clone;
        _arrays = arrays;
        _values = values;
    }

    public static FieldImage Save(Component c) =>
        Save(c, s_plans.GetOrAdd(c.GetType(), static t => new Plan(t, RuntimeFeature.IsDynamicCodeSupported)));

    /// <summary>Saves with a plan of its own that makes code or not, so that tests hold both ways alike.</summary>
    internal static FieldImage Save(Component c, bool makeCode) => Save(c, new Plan(c.GetType(), makeCode));

    private static FieldImage Save(Component c, Plan plan)
    {
        var arrays = new Array?[plan.ArrayFields.Length];
        for (int i = 0; i < arrays.Length; i++) arrays[i] = (Array?)(plan.ArrayFields[i].GetValue(c) as Array)?.Clone();
        var clone = c.CloneShallow();
        return new FieldImage(plan, clone, arrays, plan.Copy == null ? plan.Read(clone) : null);
    }

    public void Restore(Component c)
    {
        var plan = _plan;
        if (plan.Copy != null) plan.Copy(_clone, c);
        else plan.Write(c, _values!);
        for (int i = 0; i < _arrays.Length; i++)
        {
            var saved = _arrays[i];
            if (saved == null) continue;
            var live = plan.ArrayGetters[i](c);
            if (live != null && live.Length == saved.Length) Array.Copy(saved, live, saved.Length);
        }
    }

    // The game's components are found by their runtime type; the natively compiled build keeps
    // every member of the game's assemblies (they are rooted whole), so their fields are all there.
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "The components' assemblies are kept whole.")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "The components' assemblies are kept whole.")]
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = "Code is made only where the runtime supports it.")]
    private sealed class Plan
    {
        public readonly Action<Component, Component>? Copy;
        public readonly FieldInfo[] Fields;
        public readonly FieldInfo[] ArrayFields;
        public readonly Func<Component, Array?>[] ArrayGetters;

        public Plan(Type type, bool makeCode)
        {
            var fields = new List<FieldInfo>();
            for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
            {
                fields.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
            }
            Fields = fields.ToArray();
            ArrayFields = fields.Where(static f => f.FieldType.IsArray).ToArray();
            if (makeCode)
            {
                Copy = MakeCopier(type, fields);
                ArrayGetters = ArrayFields.Select(f => MakeGetter(type, f)).ToArray();
            }
            else
            {
                ArrayGetters = ArrayFields.Select(static f => (Func<Component, Array?>)(c => (Array?)f.GetValue(c))).ToArray();
            }
        }

        public object?[] Read(Component from)
        {
            var values = new object?[Fields.Length];
            for (int i = 0; i < values.Length; i++) values[i] = Fields[i].GetValue(from);
            return values;
        }

        public void Write(Component to, object?[] values)
        {
            for (int i = 0; i < values.Length; i++) Fields[i].SetValue(to, values[i]);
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

/*
 * Checks that the frame signature reacts to each value of a draw command and to the picture and
 * text beside it. Leaves walks a struct by reflection down to its primitive and enum fields, and
 * gives for each a path, a size and a function that returns a copy with that one value changed.
 * The theory runs once per path and compares the signatures before and after; the sizes also serve
 * to prove that the structs have no padding.
 */
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Wrenchy.Engine.Rendering;
using Wrenchy.Engine.Rendering.Drawing;

namespace Wrenchy.Engine.Tests.Rendering.Drawing;

/// <summary>
/// The signature must see every value a command carries, so a field added to <see cref="DrawCommand"/> is covered
/// without a new test: the cases are the command's fields, found by reflection.
/// </summary>
public class DrawCommandSignatureTests
{
    private static readonly Sprite Car = new("car", Vector2.One);

    /// <summary>
    /// Only the paths go into the theory data; the test finds the matching change function again by
    /// its path, so paths must be unique.
    /// </summary>
    public static TheoryData<string> Fields => new(Leaves(typeof(DrawCommand), "").Select(l => l.Path));

    [Theory]
    [MemberData(nameof(Fields))]
    public void Changing_any_value_of_a_command_moves_the_signature(string field)
    {
        var command = new DrawCommand { Color = new(0.5f, 0.5f, 0.5f, 0.5f), ToScreen = Matrix3x2.Identity };
        object changed = Leaves(typeof(DrawCommand), "").Single(l => l.Path == field).Change(command);
        Assert.NotEqual(Signature(command), Signature((DrawCommand)changed));
    }

    [Fact]
    public void A_commands_picture_and_text_move_the_signature()
    {
        var command = new DrawCommand { Op = DrawOp.Text };
        ulong plain = Signature(command, Car, "hi");
        // This sprite has the same art and size as Car but is another object, and the signature
        // has to tell them apart.
        Assert.NotEqual(plain, Signature(command, new Sprite("car", Vector2.One), "hi"));
        Assert.NotEqual(plain, Signature(command, Car, "ho"));
        Assert.NotEqual(plain, Signature(command, Car, null));
        Assert.Equal(plain, Signature(command, Car, "hi"));
    }

    /// <summary>Hashed as raw memory, a command or header with padding would hash bytes no value sets.</summary>
    [Fact]
    public void Commands_and_the_header_are_values_only_without_padding()
    {
        // Padding makes a struct larger than the sum of its values: a bool followed by an int
        // takes 8 bytes but holds only 1 + 4 = 5.
        Assert.Equal(Unsafe.SizeOf<DrawCommand>(), Leaves(typeof(DrawCommand), "").Sum(l => l.Size));
        Assert.Equal(Unsafe.SizeOf<FrameHeader>(), Leaves(typeof(FrameHeader), "").Sum(l => l.Size));
    }

    private static ulong Signature(DrawCommand command, Sprite? picture = null, string? text = null)
    {
        var list = new DrawList();
        list.Add(command, picture, text);
        return FrameSignature.Of(list);
    }

    /// <summary>Every plain value inside a struct, each with its size and a way to change only it in a copy.</summary>
    private static IEnumerable<(string Path, int Size, Func<object, object> Change)> Leaves(Type type, string prefix)
    {
        foreach (FieldInfo f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            // An auto-property is stored in a field named like <Op>k__BackingField; cutting both
            // ends off leaves the plain name, Op.
            string path = prefix + f.Name.Replace("<", "", StringComparison.Ordinal).Replace(">k__BackingField", "", StringComparison.Ordinal);
            Type t = f.FieldType;
            if (t.IsPrimitive || t.IsEnum)
            {
                yield return (path, SizeOf(t), o => With(o, f, Bump(f.GetValue(o)!)));
                continue;
            }
            // A nested struct is changed from the inside out: the inner function returns a changed
            // copy of the field's value, and With puts that into a copy of the outer struct.
            foreach (var inner in Leaves(t, path + "."))
                yield return (inner.Path, inner.Size, o => With(o, f, inner.Change(f.GetValue(o)!)));
        }
    }

    /// <summary>
    /// Builds a new box without running a constructor and fills each field, so the boxed original
    /// stays untouched. The field must belong to the boxed type itself, or none matches and the
    /// copy equals the original.
    /// </summary>
    private static object With(object boxed, FieldInfo field, object value)
    {
        object copy = RuntimeHelpers.GetUninitializedObject(boxed.GetType());
        foreach (FieldInfo f in boxed.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            f.SetValue(copy, f == field ? value : f.GetValue(boxed));
        return copy;
    }

    /// <summary>
    /// Any different value will do, so an enum may move to a number that has no name. A field of
    /// another primitive type throws, which makes the test fail instead of passing over it. Adding
    /// 1 to a float is lost from 2^24 up, so start values must stay small.
    /// </summary>
    private static object Bump(object v) => v switch
    {
        float x => x + 1,
        int x => x + 1,
        bool x => !x,
        Enum e => Enum.ToObject(e.GetType(), Convert.ToInt32(e, null) + 1),
        _ => throw new NotSupportedException($"no way to change a {v.GetType()}"),
    };

    /// <summary>
    /// The type is known only at run time, so the generic method is closed by reflection.
    /// Unsafe.SizeOf gives the managed size, 1 for a bool, where Marshal.SizeOf would give 4.
    /// </summary>
    private static int SizeOf(Type t) => (int)typeof(Unsafe).GetMethod(nameof(Unsafe.SizeOf))!.MakeGenericMethod(t).Invoke(null, null)!;
}

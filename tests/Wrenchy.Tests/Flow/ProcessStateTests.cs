/*
 * Holds ProcessState.Reset to the static fields that StaticFields finds by reflection. One test
 * changes the writable fields and looks for those a Reset leaves changed; another rejects readonly
 * fields whose collections can grow. A cache mark exempts a field from both, and the last test
 * demands a reason for each mark. A new static is therefore picked up without being listed here.
 */
using System.Reflection;
using Wrenchy.Flow;

namespace Wrenchy.Tests.Flow;

/// <summary>
/// Runs sharing one process begin as a fresh start only if <see cref="ProcessState.Reset"/> knows every static a
/// run can change; these find the ones it does not, whoever adds them.
/// </summary>
public class ProcessStateTests
{
    private const string Fix = "reset it in ProcessState.Reset, or mark it [ProcessCache(reason)] where it is declared";

    [Fact]
    public void Reset_puts_back_every_static_a_run_can_change()
    {
        FieldInfo[] fields = [.. StaticFields.Declared().Where(f => !f.IsInitOnly && StaticFields.CacheMark(f) is null)];
        // A field of an open generic type has no single value to read, so these are reported
        // before GetValue would throw on them.
        string[] generic = [.. fields.Where(f => f.DeclaringType!.ContainsGenericParameters).Select(StaticFields.Name)];
        Assert.True(generic.Length == 0, $"statics of generic types cannot be checked, move them out: {string.Join(", ", generic)}");
        // Read before the try, so the finally block can restore the process even when an assertion
        // fails midway.
        Dictionary<FieldInfo, object?> before = fields.ToDictionary(f => f, f => f.GetValue(null));
        try
        {
            ProcessState.Reset();
            // The reference is what Reset itself leaves, not what the fields held when the test
            // began.
            Dictionary<FieldInfo, object?> fresh = fields.ToDictionary(f => f, f => f.GetValue(null));
            // Values are derived from the fresh ones: false becomes true, 0 becomes 1, an object
            // becomes null, and null becomes an instance.
            Dictionary<FieldInfo, object?> changed = fields.ToDictionary(f => f, f => StaticFields.Other(f.FieldType, fresh[f]));
            foreach (FieldInfo f in fields)
            {
                // If the planted value equalled the fresh one, a field that Reset forgets would
                // pass unnoticed.
                Assert.False(Equals(changed[f], fresh[f]), $"no other value made for {StaticFields.Name(f)}");
                f.SetValue(null, changed[f]);
            }
            ProcessState.Reset();
            // A new instance of the same type also counts as back, since Reset may build a new
            // list each time. A field still holding the planted null, where an object was, is
            // reported.
            string[] left = [.. fields.Where(f => !StaticFields.IsBack(f.GetValue(null), fresh[f], changed[f])).Select(StaticFields.Name)];
            Assert.True(left.Length == 0, $"left behind by ProcessState.Reset ({Fix}): {string.Join(", ", left)}");
        }
        finally
        {
            foreach ((FieldInfo f, object? value) in before) f.SetValue(null, value);
        }
    }

    [Fact]
    public void A_readonly_static_holds_no_growing_collection_unless_it_is_a_cache()
    {
        // Reset cannot assign a readonly field, so what such a collection gathers outlives the run.
        string[] growing = [.. StaticFields.Declared()
            .Where(f => f.IsInitOnly && !f.DeclaringType!.ContainsGenericParameters && StaticFields.CacheMark(f) is null && StaticFields.Grows(f))
            .Select(StaticFields.Name)];
        Assert.True(growing.Length == 0, $"readonly statics that gather across runs ({Fix}, or hold a read-only collection): {string.Join(", ", growing)}");
    }

    [Fact]
    public void Every_cache_mark_says_why()
    {
        // Writable and readonly fields are both covered, and a reason of nothing but spaces counts
        // as none.
        string[] silent = [.. StaticFields.Declared().Where(f => StaticFields.CacheMark(f) is { } mark && string.IsNullOrWhiteSpace(mark.Reason)).Select(StaticFields.Name)];
        Assert.True(silent.Length == 0, $"[ProcessCache] without a reason: {string.Join(", ", silent)}");
    }
}

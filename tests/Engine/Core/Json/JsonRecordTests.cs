/*
 * Checks how JSON text is read into plain objects, through Read, which makes a new object or
 * throws, and through TryFill, which fills a given one and returns an error text. The nested types
 * serve as targets, and Summary turns a Shelf into one line so that a whole object can be compared
 * at once. The tests cover what is accepted, how a misfit is reported with its path, and that
 * values not named in the JSON stay as they were.
 */
using ShelfLife.Engine.Json;

namespace ShelfLife.Tests.Engine.Core.Json;

public sealed class JsonRecordTests
{
    /// <summary>
    /// The order counts: Plum has the value 2, which the case with a numeric fruit relies on.
    /// </summary>
    public enum Fruit { Apple, Pear, Plum }

    public sealed class Slot
    {
        public int size = 1;
        public string label = "slot";
    }

    /// <summary>
    /// The initial values all differ from their types' defaults, such as 3 and not 0, so a reader
    /// that reset missing members would be noticed. There are fields and one property, and both
    /// must be filled.
    /// </summary>
    public sealed class Shelf
    {
        public int count = 3;
        public float scale = 1.5f;
        public string name = "default";
        public bool locked = true;
        public Fruit fruit = Fruit.Pear;
        public Slot slot = new();
        public List<Slot> slots = new() { new Slot() };
        public int[] numbers = { 1, 2 };
        public int Level { get; set; } = 7;
    }

    /// <summary>
    /// A type that contains itself. The child starts as null, since creating one here would go on
    /// without end.
    /// </summary>
    public sealed class Node
    {
        public string id = "root";
        public Node? child;
    }

    private static string Summary(Shelf s) =>
        $"count={s.count} scale={s.scale} name={s.name} locked={s.locked} fruit={s.fruit} " +
        $"slot={s.slot.size}/{s.slot.label} slots=[{string.Join(",", s.slots.Select(x => $"{x.size}/{x.label}"))}] " +
        $"numbers=[{string.Join(",", s.numbers)}] Level={s.Level}";

    /// <summary>
    /// Has to match the initial values of Shelf and Slot; changing one of those means changing this
    /// and the expected texts below.
    /// </summary>
    private const string Defaults = "count=3 scale=1.5 name=default locked=True fruit=Pear slot=1/slot slots=[1/slot] numbers=[1,2] Level=7";

    /// <summary>
    /// Names match by exact case, so "Count" counts as unknown and is ignored. Comments and
    /// trailing commas are allowed, and an enum may come as number or name. A list in the JSON
    /// replaces the initial one: two entries give [1/a,2/slot], where each new Slot keeps its own
    /// initial values for what is missing.
    /// </summary>
    [Theory]
    [InlineData("{}", Defaults)]
    [InlineData("  { /* nothing */ }  ", Defaults)]
    [InlineData("{\"unknown\": 5, \"other\": {\"deep\": [1, 2]}}", Defaults)]
    [InlineData("{\"Count\": 9, \"NAME\": \"x\"}", Defaults)]
    [InlineData("{\"count\": 9}", "count=9 scale=1.5 name=default locked=True fruit=Pear slot=1/slot slots=[1/slot] numbers=[1,2] Level=7")]
    [InlineData("{\"name\": \"milk \\\"2%\\\" ☃\", \"scale\": 0.25, \"locked\": false}", "count=3 scale=0.25 name=milk \"2%\" ☃ locked=False fruit=Pear slot=1/slot slots=[1/slot] numbers=[1,2] Level=7")]
    [InlineData("{\"fruit\": 2}", "count=3 scale=1.5 name=default locked=True fruit=Plum slot=1/slot slots=[1/slot] numbers=[1,2] Level=7")]
    [InlineData("{\"fruit\": \"Apple\"}", "count=3 scale=1.5 name=default locked=True fruit=Apple slot=1/slot slots=[1/slot] numbers=[1,2] Level=7")]
    [InlineData("{\"slot\": {\"size\": 4}}", "count=3 scale=1.5 name=default locked=True fruit=Pear slot=4/slot slots=[1/slot] numbers=[1,2] Level=7")]
    [InlineData("{\"slots\": [{\"label\": \"a\"}, {\"size\": 2}], \"numbers\": []}", "count=3 scale=1.5 name=default locked=True fruit=Pear slot=1/slot slots=[1/a,2/slot] numbers=[] Level=7")]
    [InlineData("{\"Level\": 2,}", "count=3 scale=1.5 name=default locked=True fruit=Pear slot=1/slot slots=[1/slot] numbers=[1,2] Level=2")]
    [InlineData("// level file\n{\n  \"count\": 5, // five\n  \"numbers\": [4, 5,],\n}\n", "count=5 scale=1.5 name=default locked=True fruit=Pear slot=1/slot slots=[1/slot] numbers=[4,5] Level=7")]
    public void Read_fills_present_members_and_keeps_initial_values_of_the_rest(string json, string expected)
    {
        Assert.Equal(expected, Summary(JsonRecord.Read<Shelf>(json)));

        // The same JSON goes through the second entry point, which must give the same result.
        var target = new Shelf();
        Assert.True(JsonRecord.TryFill(json, target, out string? error), error);
        Assert.Null(error);
        Assert.Equal(expected, Summary(target));
    }

    [Theory]
    [InlineData("{\"count\": \"three\"}", "$.count", "Int32")]
    [InlineData("{\"count\": 1.5}", "$.count", "Int32")]
    [InlineData("{\"locked\": 1}", "$.locked", "Boolean")]
    [InlineData("{\"slot\": {\"size\": true}}", "$.slot.size", "Int32")]
    [InlineData("{\"slots\": [{\"size\": 1}, {\"label\": 7}]}", "$.slots[1].label", "String")]
    [InlineData("{\"fruit\": \"Banana\"}", "$.fruit", "Fruit")]
    [InlineData("{\"numbers\": {\"a\": 1}}", "$.numbers", "Int32[]")]
    [InlineData("{\"count\": 1", "$.count", "line 1")]
    [InlineData("{\n  \"count\": 1\n  \"name\": \"x\"\n}", "$", "line 3")]
    [InlineData("not json", "$", "line 1")]
    [InlineData("", "$", "")]
    [InlineData("[1, 2]", "$", "Shelf")]
    [InlineData("{} {}", "$", "")]
    public void Value_that_does_not_fit_is_rejected_with_its_path(string json, string path, string detail)
    {
        Assert.False(JsonRecord.TryFill(json, new Shelf(), out string? error));
        Assert.NotNull(error);
        // The added space makes the path match as a whole: an expected "$" does not accept an
        // error that starts with "$.count".
        Assert.StartsWith(path + " ", error + " ");
        Assert.Contains(detail, error);
        Assert.DoesNotContain("Path:", error);

        var thrown = Assert.Throws<JsonRecordException>(() => JsonRecord.Read<Shelf>(json));
        // Both entry points must word the failure in the same way.
        Assert.Equal(error, thrown.Message);
    }

    [Fact]
    public void Json_null_is_rejected()
    {
        // null is valid JSON but holds no record, so it is an error and not an empty result.
        Assert.False(JsonRecord.TryFill("null", new Shelf(), out string? error));
        Assert.Contains("null", error);
        Assert.Throws<JsonRecordException>(() => JsonRecord.Read<Shelf>(" null "));
    }

    [Fact]
    public void TryFill_fills_the_given_instance_and_keeps_its_current_values()
    {
        var target = new Shelf { count = 10, name = "edited" };
        var slot = target.slot;

        Assert.True(JsonRecord.TryFill("{\"name\": \"from json\"}", target, out _));

        Assert.Equal(10, target.count);
        Assert.Equal("from json", target.name);
        // A nested object that the JSON does not mention must stay the same instance, not be
        // swapped for an equal copy.
        Assert.Same(slot, target.slot);
    }

    /// <summary>
    /// The child has the same type as the object being filled, so a reader that supplies the target
    /// for every Node would make the root its own child.
    /// </summary>
    [Fact]
    public void Nested_member_of_the_record_type_gets_its_own_instance()
    {
        var root = new Node();

        Assert.True(JsonRecord.TryFill("{\"child\": {\"id\": \"leaf\"}}", root, out _));

        Assert.Equal("root", root.id);
        Assert.NotNull(root.child);
        Assert.NotSame(root, root.child);
        Assert.Equal("leaf", root.child!.id);
        Assert.Null(root.child.child);
    }

    [Fact]
    public void Target_is_not_carried_into_the_next_read_after_a_failure()
    {
        var first = new Node();
        // An array does not fit a Node, so this fails with a target already handed over. The read
        // that follows must make its own object and leave this one alone.
        Assert.False(JsonRecord.TryFill("[]", first, out _));

        var read = JsonRecord.Read<Node>("{\"id\": \"second\"}");

        Assert.NotSame(first, read);
        Assert.Equal("root", first.id);
    }
}

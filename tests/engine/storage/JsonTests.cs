/*
 * Pins down two JSON readers with opposite manners. FieldJson stores the fields of an object,
 * passes over unknown names and keeps what the text leaves out; Tables reads data tables strictly
 * and says where a slip is. Meal and Bowl are samples for the first, Row for the second.
 */
namespace Tavrelund.Tests;

public sealed class JsonTests
{
    /// <summary>
    /// Sour is 5 and not 1, so a number written from its position would show.
    /// </summary>
    enum Taste { Sweet, Sour = 5 }

    sealed class Bowl
    {
        public float Depth = 0.2f;
        public Taste[] Tastes = [];
    }

    /// <summary>
    /// Public fields and the private one marked Saved are written; the property and _bites are not.
    /// </summary>
    sealed class Meal
    {
        public int Coins = 3;
        public string? Name = null;
        [Saved] bool _isEaten;
        public Bowl Bowl = new();
        public List<Bowl> Spares = [];
        int _bites;

        public bool IsEaten { get => _isEaten; set => (_isEaten, _bites) = (value, _bites + 1); }
    }

    sealed record Row(string Id, Taste Taste, Vector2 At = default);

    [Fact]
    public void Records_are_written_by_field_in_declaration_order_and_read_back()
    {
        var meal = new Meal { IsEaten = true, Spares = [new() { Depth = float.NaN, Tastes = [Taste.Sour] }] };

        var text = FieldJson.Write(meal);

        Assert.Equal(
            """{"Coins":3,"Name":"","_isEaten":true,"Bowl":{"Depth":0.2,"Tastes":[]},"Spares":[{"Depth":"NaN","Tastes":[5]}]}""", text);
        // The texts are compared because these classes have no equality by value.
        Assert.Equal(text, FieldJson.Write(FieldJson.Read<Meal>(text)));
    }

    [Fact]
    public void Overwriting_keeps_the_objects_and_whatever_the_text_leaves_out()
    {
        var meal = new Meal { Coins = 9 };
        var bowl = meal.Bowl;

        // Coins is absent and stays 9; a null list becomes an empty one.
        FieldJson.Overwrite("""{"Bowl":{"Depth":1},"Spares":null,"Unknown":1}""", meal);

        Assert.Same(bowl, meal.Bowl);
        Assert.Equal((9, 1f, 0), (meal.Coins, bowl.Depth, meal.Spares.Count));
    }

    /// <summary>
    /// The fifth case is a number too large for an int.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("[]")]
    [InlineData("{\"Coins\":")]
    [InlineData("{\"Coins\":\"many\"}")]
    [InlineData("{\"Coins\":99999999999}")]
    [InlineData("{\"Spares\":4}")]
    public void A_text_that_is_not_the_record_is_refused(string text) => Assert.False(FieldJson.TryRead<Meal>(text, out _));

    [Fact]
    public void Tables_take_enumerations_by_name_and_vectors_as_pairs() => Assert.Equal(
        [new Row("lemon", Taste.Sour, new(1, -2))],
        Tables.Parse<Row[]>("""[{ "id": "lemon", "taste": "Sour", "at": [1, -2] }]""", "foods.json"));

    /// <summary>
    /// The last case lacks the taste, which has no default, unlike At.
    /// </summary>
    [Theory]
    [InlineData("""{ "id": "b", "taste": "Salty" }""")]
    [InlineData("""{ "id": "b", "taste": 5 }""")]
    [InlineData("""{ "id": "b", "taste": "Sour", "prize": 1 }""")]
    [InlineData("""{ "id": "b", "taste": "Sour", "at": [1] }""")]
    [InlineData("""{ "id": "b" }""")]
    public void A_slip_in_a_table_names_the_file_and_the_entry(string second)
    {
        var text = $$"""[{ "id": "a", "taste": "Sweet" },{{"\n" + second}}]""";

        var error = Assert.Throws<InvalidDataException>(() => Tables.Parse<Row[]>(text, "foods.json"));

        Assert.StartsWith("foods.json, line 2, at $[1]", error.Message);
    }
}

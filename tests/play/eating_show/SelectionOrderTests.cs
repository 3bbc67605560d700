using Tavrelund.Game.EatingShow;

namespace Tavrelund.Tests;

public class SelectionOrderTests
{
    // Pieces by where they lie, in world units; the answer is the order in which they are eaten, by their letters.
    [Theory]
    [InlineData("a -1 0, b 0 0, c 1 0", "cba")]
    [InlineData("a 1 0, b -1 0.5, c 0 1", "cba")]
    [InlineData("a -1 0.05, b 1 0, c 0 -1", "bac")]
    [InlineData("a 0.76 0.16, b -0.76 0.16, c 0 -0.06", "abc")]
    public void A_pile_in_a_fixed_order_is_eaten_from_the_top_and_then_from_the_right(string pieces, string order)
    {
        List<IFoodCanEat> food = [];
        using var player = Fixture.Scene(() => pieces.Split(", ").Select(piece =>
        {
            var (name, x, y) = (piece.Split(' ')[0], float.Parse(piece.Split(' ')[1]), float.Parse(piece.Split(' ')[2]));
            var eatable = new Node(name).At(x, y).Add(new MukBangFoodPiece());
            food.Add(eatable);
            return (Element)eatable;
        }));

        new Node("pile").Add<FoodSelectionOrder>().SetUp(food, isSortByIndexSibling: false);

        Assert.Equal(order, string.Concat(food.Select(piece => piece.Node.Name)));
    }
}

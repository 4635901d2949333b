using Meniscus.Balancer;

namespace Meniscus.Tests.Balancer;

public class BalancerMessagesTests
{
    [Theory]
    [InlineData("=Count", "More than one = ")]
    [InlineData("OpenBracket", "There is an open bracket")]
    [InlineData("H-product", "H is missing from product side")]
    [InlineData("Fe-reactant", "Fe is missing from reactant side")]
    [InlineData("Common", "Same compound in both sides")]
    [InlineData("Xy#product", "Unidentified element Xy on product side")]
    [InlineData("NoProducts", "Enter atleast one product")]
    [InlineData("IncompleteEquation", "Complete the equation")]
    [InlineData("NoReactants", "Complete the equation")]
    [InlineData("Nill", "GOOD TO GO")]
    [InlineData("NumberTooLarge", "A number is too large")]
    [InlineData("TooLong", "The equation is too long")]
    public void EachResultCodeHasItsMessage(string code, string expected) =>
        Assert.Equal(expected, BalancerMessages.ForResultCode(code));
}

namespace Zorvek.Tests.core;

/// <summary>A word put into a Korean sentence takes the particle its last sound calls for, on both sides of the rule.</summary>
public sealed class KoreanParticlesTests
{
    [Theory]
    // The farm's card: a name ending in a vowel, one ending in a consonant.
    [InlineData("$을(를) 울타리에 놓아 줘!", "소", "소를 울타리에 놓아 줘!")]
    [InlineData("$을(를) 울타리에 놓아 줘!", "닭", "닭을 울타리에 놓아 줘!")]
    [InlineData("$을(를) 밭에 놓아 줘!", "당근", "당근을 밭에 놓아 줘!")]
    [InlineData("$을(를) 밭에 놓아 줘!", "호박", "호박을 밭에 놓아 줘!")]
    [InlineData("$이(가) 왔어요", "돼지", "돼지가 왔어요")]
    [InlineData("$이(가) 왔어요", "곰", "곰이 왔어요")]
    [InlineData("$은(는) 어디?", "말", "말은 어디?")]
    [InlineData("$은(는) 어디?", "오리", "오리는 어디?")]
    [InlineData("$과(와) 함께", "양", "양과 함께")]
    [InlineData("$과(와) 함께", "소", "소와 함께")]
    // Digits are read aloud: 3 (삼) ends in a consonant, 2 (이) in a vowel.
    [InlineData("$을(를) 골라요", "3", "3을 골라요")]
    [InlineData("$을(를) 골라요", "2", "2를 골라요")]
    // A name not in Hangul keeps the written pair; a template without one is a plain fill; each placeholder is filled.
    [InlineData("제 $을(를) 반품하고 싶어요.", "Zorvek Farm", "제 Zorvek Farm을(를) 반품하고 싶어요.")]
    [InlineData("Put $ on the fence!", "the cow", "Put the cow on the fence!")]
    [InlineData("$을(를) 보고 $이(가) 웃어요", "소", "소를 보고 소가 웃어요")]
    public void TheParticleAfterTheWordFollowsItsLastSound(string template, string word, string expected) =>
        Assert.Equal(expected, KoreanParticles.Fill(template, "$", word));
}

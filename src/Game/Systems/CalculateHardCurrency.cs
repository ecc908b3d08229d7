namespace Game.Systems;

/// <summary>Prices missing resources in hard currency, so a purchase can be completed with it.</summary>
public sealed class CalculateHardCurrency
{
    private const int CardPrice = 7;
    private const float ResourcePrice = 2.5f;

    public int GetHardPriceFromResources(GameParamType gameParam, int value)
    {
        if (gameParam == GameParamType.RoomCards || gameParam == GameParamType.CharacterCards)
            return value * CardPrice;
        return (int)(value * ResourcePrice);
    }
}

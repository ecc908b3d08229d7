/*
 * Holds one flag for a running purchase, which callers set and clear.
 */
namespace Game.Ui;

public class InAppSystem
{
    public bool IsPurchasingNow { get; set; }
}

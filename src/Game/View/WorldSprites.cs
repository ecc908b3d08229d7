namespace Game.View;

/// <summary>
/// The sprite names the station's world views draw (vehicles, figures' heads, effects). Each is a row in
/// data/Ui/sprites.json pointing at its atlas picture; the sprite-coverage test reads these constants.
/// </summary>
public static class WorldSprites
{
    public const string PoliceCar = "PoliceCar";
    public const string PrisonerBus = "PrisonerBus";
    public const string SpecialCar = "SpecialCar";
    public const string EnvironmentCar1 = "EnvironmentCar1";
    public const string EnvironmentCar2 = "EnvironmentCar2";
    public const string EnvironmentCar3 = "EnvironmentCar3";
    public const string EnvironmentCar4 = "EnvironmentCar4";
    public const string Helicopter = "Helicopter";
    public const string Jetpack = "Jetpack";
    public const string Cash = "Soft";
    public const string Warden = "HeadWarden";
    public const string CopMan = "HeadCopMan";
    public const string CopWoman = "HeadCopWoman";
    public const string Chef = "HeadChef";
    public const string Secretary = "HeadSecretary";
    public const string Boss = "HeadBoss";
    public const string Prisoner1 = "HeadPrisoner1";
    public const string Prisoner2 = "HeadPrisoner2";
    public const string Prisoner3 = "HeadPrisoner3";
    public const string Prisoner4 = "HeadPrisoner4";
    public const string Citizen1 = "HeadCitizen1";
    public const string Citizen2 = "HeadCitizen2";
    public const string Citizen3 = "HeadCitizen3";

    /// <summary>The ambient car pictures, by the vehicle look's id.</summary>
    public static string EnvironmentCar(int id) => (id & 3) switch
    {
        0 => EnvironmentCar1,
        1 => EnvironmentCar2,
        2 => EnvironmentCar3,
        _ => EnvironmentCar4,
    };
}

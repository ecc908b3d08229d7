namespace Game.Characters;

/// <summary>
/// A person who belongs to a room's scene instead of the character pool: the station's figure is put
/// together on its object when the scene loads and dressed in the skin the scene gives it, so the room's
/// scene can seat, walk and re-dress it like any pooled character.
/// </summary>
public sealed class StaffFigure : Component
{
    public CharacterSkin Skin = CharacterSkin.CopMan;

    protected override void Awake()
    {
        var view = CharacterViewTemplate.Dress(SceneObject);
        view.Init();
        view.ShowSkin(Skin);
    }
}

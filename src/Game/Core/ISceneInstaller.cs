namespace Game.Core;

/// <summary>A scene object that adds bindings to the scope of the scene it sits in.</summary>
public interface ISceneInstaller
{
    void InstallBindings(DiContainer container);
}

using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.World.Enemies;

/// <summary>Sits on a limb of an enemy and passes its contacts to the enemy's body.</summary>
public sealed class EnemyCharacterChildCollisionHandler : Behaviour, IContactHandler
{
    public EnemyCharacterHandler? CharacterHandler;

    public void OnContactEnter(Contact contact) => CharacterHandler?.OnChildCollisionEnter(contact);

    public void OnContactStay(Contact contact)
    {
    }

    public void OnContactExit(Contact contact)
    {
    }
}

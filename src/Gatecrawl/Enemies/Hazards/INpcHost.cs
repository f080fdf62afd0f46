namespace Gatecrawl.Enemies;

/// <summary>Whoever summoned the room's NPC (the level manager, as a scene service): told when the hero touches it.</summary>
public interface INpcHost
{
    void NpcTouched();
}

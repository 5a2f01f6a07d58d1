namespace Pendrove.Game.Scripts.UI;

using Pendrove.Engine.Rendering;
using Pendrove.Game.Scripts.Gameplay;
using Pendrove.Game.Scripts.Localization;

/// <summary>One monster the monster panel can offer: the camera that shows its display model, its
/// price in coins, and its name in each language.</summary>
public sealed class MonsterItem
{
    public MonsterType monsterType;
    public Camera monsterCamera;
    public int price;
    public List<Translation> names;

    public MonsterItem(MonsterType monsterType, Camera monsterCamera, int price, List<Translation> names)
    {
        this.monsterType = monsterType;
        this.monsterCamera = monsterCamera;
        this.price = price;
        this.names = names;
    }
}

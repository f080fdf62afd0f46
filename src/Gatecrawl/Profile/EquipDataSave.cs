namespace Gatecrawl.Profile;

/// <summary>The inventory: every item owned and the material stacks.</summary>
public sealed class EquipDataSave : GameData
{
    public List<ItemData> listItemData = [];
    public List<MaterialData> listMaterialData = [];

    public MaterialData? GetMaterial(int id)
    {
        foreach (var material in listMaterialData)
            if (material.id == id) return material;
        return null;
    }

    public int GetMaterialQuantify(int id) => GetMaterial(id)?.quantify ?? 0;

    /// <summary>Adds a signed amount to a stack; a stack that drops to 0 or below goes away.</summary>
    public void SetMaterial(MaterialData data)
    {
        var stack = GetMaterial(data.id);
        if (stack is null)
        {
            listMaterialData.Add(new MaterialData(data.id, data.quantify));
            return;
        }
        stack.quantify += data.quantify;
        if (stack.quantify <= 0) listMaterialData.Remove(stack);
    }
}

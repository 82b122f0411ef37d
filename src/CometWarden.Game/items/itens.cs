using System.Numerics;
using CometWarden.Runtime;

namespace CometWarden.Game;

/// <summary>The shop's stock of objects: a bought one appears at a fixed point near the shop.</summary>
public sealed class itens : Component
{
    public GameObject[] itensObjects = [];
    public Transform? refer;
    public GameObject? shop;

    public static itens? instance;

    public override void Awake() => instance = this;

    /// <summary>Whether an item value names an object of the stock.</summary>
    public bool Sells(int val) => (uint)val < (uint)itensObjects.Length && itensObjects[val] != null;

    public void buyitens(int val)
    {
        if (!Sells(val))
        {
            return;
        }
        var at = (refer ?? Transform).Position;
        Instantiate(itensObjects[val], new Vector3(at.X, at.Y, 0f), Quaternion.Identity);
    }
}

namespace Game.Model.Data;

/// <summary>One walker's run: its template, whether it is a customer, its preference and its exit.</summary>
public sealed class CustomerData
{
    /// <summary>The prefab the walker was made from.</summary>
    public Prefab? customerObj;
    public bool isCustomer;
    public bool isPreferAtm;
    public Vector3 exitPoint;
    public float transactionValue;
}

/// <summary>How a shop item arrives: whether it is delivered, its energy cost, its time and the boxed object.</summary>
public sealed class DeliveryData
{
    public bool isDelivery;
    public int deliveryEnergy;
    public float deliveryTime;

    /// <summary>Name of the prefab the box holds.</summary>
    public string obj = "";
}

/// <summary>A street spawn point; consecutive points form groups of four.</summary>
public sealed class SpawnData
{
    public int id;
    public Transform? t;
}

/// <summary>A worker entry of the worker service.</summary>
public sealed class WorkerData
{
    public int id;
    public SceneObject? workerObj;
}

/// <summary>The look of an ATM or worker notification: its colour and its picture.</summary>
public sealed class AtmNotifyData
{
    public Color color = Color.White;
    public Engine.UI.Image? image;
}

/// <summary>One line of the upgrade information panel: its label and its value.</summary>
public sealed class InfoData
{
    public Engine.UI.Text? key;
    public Engine.UI.Text? value;
}

/// <summary>The two looks of the open switch: sprites by name and the materials outside and inside.</summary>
public sealed class SpritePairData
{
    public string normal = "";
    public string stroke = "";
    public Material? outsideMaterial;
    public Material? insideMaterial;
}

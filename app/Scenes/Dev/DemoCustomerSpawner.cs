namespace App.Scenes.Dev;

/// <summary>Sends customers in from the street to the stations, a few at a time; the customers are its children.</summary>
public sealed class DemoCustomerSpawner : Component
{
    public Vector3 spawnPoint;
    public Vector3[] stations = [];
    public int maxCustomers = 6;
    public float waitAtStation = 3f;

    /// <summary>Walking speed of customers sent from now on.</summary>
    public float walkSpeed = DemoScene.DefaultWalkSpeed;

    /// <summary>Gap between customers queueing at one station.</summary>
    public float queueSpacing = 0.9f;

    /// <summary>Customers sent since the scene began.</summary>
    public int Sent { get; private set; }

    /// <summary>Customers on their way in, at a station or on their way out.</summary>
    public int Inside
    {
        get
        {
            var n = 0;
            foreach (var c in Transform.Children)
                if (c.SceneObject.IsAlive) n++;
            return n;
        }
    }

    public bool CanSend => stations.Length > 0 && Inside < maxCustomers;

    /// <summary>Sends one customer to the next station in turn; null when the room is full.</summary>
    public DemoCustomer? Send()
    {
        if (!CanSend) return null;
        var index = Sent % stations.Length;
        var queued = 0;
        foreach (var c in Transform.Children)
            if (c.SceneObject.IsAlive && c.SceneObject.GetComponent<DemoCustomer>() is { stationIndex: var i } && i == index) queued++;
        var figure = DemoScene.BuildFigure($"Customer {Sent + 1}", DemoScene.CustomerLook(Sent), spawnPoint, 0f, Transform);
        figure.GetComponent<Engine.Navigation.NavAgent>()!.speed = walkSpeed;
        var customer = figure.AddComponent<DemoCustomer>();
        customer.stationIndex = index;
        customer.station = stations[index] - new Vector3(0f, 0f, queueSpacing * queued);
        customer.exit = spawnPoint;
        customer.waitAtStation = waitAtStation;
        Sent++;
        return customer;
    }
}

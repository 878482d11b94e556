namespace Game.World.Staff;

/// <summary>The fixed texts of the staff: preference keys, triggers, analytics names, sounds and log lines.</summary>
public static class StaffNames
{
    public const string OperatorName = "AtmOperator";
    public const string OperatorGhostName = "AtmOperatorGhost";
    public const string MoneyBag = "MoneyBag";
    public const string WorkerName = "TableWorker";
    public const string WorkerGhostName = "WorkerGhost";

    public const string OperatorRentFlagKey = "AtmOperatorRentFlag";
    public const string OperatorRentEndKey = "AtmOperatorRentEnd";
    public const string WorkerRentFlagFormat = "TableWorkerRent_{0}";
    public const string WorkerRentEndFormat = "TableWorkerRentEnd_{0}";

    public const string OperatorRentId = "atm_operator_rent";
    public const string WorkerRentPrefix = "table_";
    public const string WorkerRentSuffix = "_worker_rent";
    public const string HireSound = "Hire";

    public const int OperatorShopView = 3;
    public const int WorkerShopView = 2;

    public const string NoAtms = "operator: no ATMs are registered";
    public const string NoSafeOrVault = "operator: no safe or vault to fetch money from";
    public const string UnknownAtmFormat = "operator: ATM {0} is not registered";
    public const string FarFromAtmFormat = "operator: arrived {0:0.00} from ATM {1}, too far to work it; giving up the job";
    public const string NoJobStep = "operator: arrived with no job step to take";
    public const string NothingToMoveFormat = "operator: nothing to move at ATM {0}";
    public const string NoFigure = "staff: no figure to rent";
    public const string NoPathFormat = "operator: no way to {0}";
    public const string StuckHome = "operator: stuck on the way home, put there";
    public const string RentEndedLog = "staff: rent over";
    public const string DecisionFailedFormat = "operator: {0}";
}

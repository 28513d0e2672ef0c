namespace TD.Enums;

/// <summary>
/// What a node of a path stands for: a computer component with separate entry (_IN) and exit (_OUT)
/// nodes, and the special targets of governance and bad apps. NONE also means "no particular type".
/// </summary>
public enum IHardwareType
{
    NONE = 0,
    CPU_IN = 1,
    RAM_IN = 2,
    SSD_IN = 3,
    POWER_SUPPLY = 4,
    CABLE_TX_IN = 5,
    CABLE_TX_OUT = 6,
    GPU_IN = 7,
    COOLING_SYSTEM = 8,
    ASIC_IN = 9,
    SHREDDER_IN = 10,
    SHREDDER_OUT = 11,
    CPU_OUT = 12,
    RAM_OUT = 13,
    SSD_OUT = 14,
    GPU_OUT = 15,
    ASIC_OUT = 16,
    CPU_IN_2 = 17,
    CPU_OUT_2 = 18,
    RAM_IN_2 = 19,
    RAM_OUT_2 = 20,
    GPU_IN_2 = 21,
    GPU_OUT_2 = 22,
    ASIC_IN_2 = 23,
    ASIC_OUT_2 = 24,
    SHREDDER_IN_2 = 25,
    SHREDDER_OUT_2 = 26,
    SSD_IN_2 = 27,
    SSD_OUT_2 = 28,
    AMENDMENT_1 = 29,
    VOTE_YES_1 = 30,
    VOTE_NO_1 = 31,
    BAD_DAPP_TARGET = 32,
}

namespace Zephyrix.Game.Data.Slots;

/// <summary>A callback without arguments.</summary>
public delegate void CallBack_Void();

/// <summary>A callback that answers a number.</summary>
public delegate int CallBack_I_Void();

/// <summary>A callback given a switch.</summary>
public delegate void CallBack_Void_B(bool value);

/// <summary>A callback given a switch and two numbers.</summary>
public delegate void CallBack_Void_BII(bool value, int first, int second);

/// <summary>A callback given a text (a table's name after it reloaded).</summary>
public delegate void CallBack_Void_S(string text);

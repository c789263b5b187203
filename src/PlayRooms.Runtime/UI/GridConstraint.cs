namespace PlayRooms.Runtime.UI;

/// <summary>Which side of a <see cref="GridLayout"/> has a fixed number of cells.</summary>
public enum GridConstraint
{
    /// <summary><see cref="GridLayout.ConstraintCount"/> columns; as many rows as the children need.</summary>
    FixedColumnCount,

    /// <summary><see cref="GridLayout.ConstraintCount"/> rows; as many columns as the children need.</summary>
    FixedRowCount,
}

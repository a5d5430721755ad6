"""Fails when an assembly of a Release build carries no precompiled native code (IL only)."""
import struct
import sys


def rva_to_offset(sections, rva):
    for virtual_address, virtual_size, raw_pointer in sections:
        if virtual_address <= rva < virtual_address + virtual_size:
            return rva - virtual_address + raw_pointer
    raise SystemExit(f"RVA {rva:#x} lies in no section")


def is_precompiled(path):
    with open(path, "rb") as f:
        data = f.read()
    if data[:2] != b"MZ":
        raise SystemExit(f"{path}: not a PE file")
    pe = struct.unpack_from("<I", data, 0x3C)[0]
    if data[pe:pe + 4] != b"PE\0\0":
        raise SystemExit(f"{path}: no PE header")
    section_count, optional_size = struct.unpack_from("<H12xH", data, pe + 6)
    optional = pe + 24
    magic = struct.unpack_from("<H", data, optional)[0]
    directories = optional + (96 if magic == 0x10B else 112)
    clr_rva = struct.unpack_from("<I", data, directories + 14 * 8)[0]
    if clr_rva == 0:
        raise SystemExit(f"{path}: not a .NET assembly")
    sections = []
    for i in range(section_count):
        at = optional + optional_size + i * 40
        virtual_size, virtual_address, _, raw_pointer = struct.unpack_from("<IIII", data, at + 8)
        sections.append((virtual_address, virtual_size, raw_pointer))
    cli = rva_to_offset(sections, clr_rva)
    # The runtime header's ManagedNativeHeader directory points at the ReadyToRun header.
    native_rva = struct.unpack_from("<I", data, cli + 64)[0]
    return native_rva != 0


missing = [p for p in sys.argv[1:] if not is_precompiled(p)]
for p in missing:
    print(f"{p}: IL only, not precompiled")
if missing:
    sys.exit(1)
print(f"{len(sys.argv) - 1} assemblies precompiled")
